/*
 * Plays HostLoop.Run to its end against a fake host and checks what each way out leaves behind:
 * the exit code, the frames drawn, the order of the host calls and the values in prefs.json.
 * FakeHost counts its draws, asks to close on that count and notes its calls in Order.
 */
namespace LetterLane.Desktop.Tests.Hosting;

using System.Text.Json;
using LetterLane.Desktop.Audio;
using LetterLane.Desktop.Hosting;
using LetterLane.Desktop.Input;
using LetterLane.Engine.Core;
using LetterLane.Engine.Frame;
using LetterLane.Engine.Storage;
using LetterLane.TestSupport;

public class HostLoopTests
{
    /// <summary>A host whose player closes the window after some frames, and whose last picture may fail to save.</summary>
    private sealed class FakeHost(int closeAfter, bool pictureSaves) : IHost
    {
        public int Drawn;
        public string Order = "";

        public string Name => "Fake";
        public FrameStats? Stats => null;
        /// <summary>
        /// With closeAfter at 1000 and Frames at 25, the frame limit ends the run long before this
        /// turns true.
        /// </summary>
        public bool CloseRequested => Drawn >= closeAfter;
        public void Prepare(World world) => Order += "prepare ";
        public void Poll(World world, ref HostKeys hostKeys) { }
        public float FrameSeconds(int frame) => 1f / 60f;
        public void Draw(World world, FrameOutput output, HostKeys hostKeys) => Drawn++;
        public void Show() { }

        public bool Finish(World world, FrameOutput output)
        {
            Order += "finish ";
            return pictureSaves;
        }

        // What a window keeps of itself goes into the stored values before they are written.
        public void Leave()
        {
            Order += "leave ";
            // The test looks for this 600 in the file, which it can reach only if the store is
            // written after Leave.
            PlayerPrefs.SetInt("window.width", 600);
        }

        public void Dispose() { }
    }

    [Theory]
    [InlineData("the window closed", 40, null, true, 40, 0)]
    [InlineData("--frames played", 1000, 25, true, 25, 0)]
    [InlineData("the last picture not saved", 10, null, false, 10, 1)]
    public void Every_way_out_saves_and_answers_the_exit_code(string why, int closeAfter, int? frames, bool pictureSaves, int drawn, int exitCode)
    {
        var dir = Directory.CreateTempSubdirectory("letterlane-loop-");
        try
        {
            using var tw = new TestWorld();
            // The store is static, so it must point at the temporary directory before the loop
            // runs.
            PlayerPrefs.Open(dir.FullName);
            var host = new FakeHost(closeAfter, pictureSaves);
            using var audio = new AudioDeviceOutput(headless: true);

            var code = new HostLoop(new HostOptions { Frames = frames }, audio).Run(tw.World, host);

            // Assert.True takes a message, so a failure names the way out that broke.
            Assert.True(exitCode == code, why);
            Assert.Equal(drawn, host.Drawn);
            Assert.Equal("prepare finish leave ", host.Order);
            using var saved = JsonDocument.Parse(File.ReadAllText(Path.Combine(dir.FullName, "prefs.json")));
            Assert.Equal(600, saved.RootElement.GetProperty("window.width").GetInt32());
            Assert.True(saved.RootElement.TryGetProperty("__UNLOCKABLES", out _), "the game's own values are written too");
        }
        finally
        {
            // Runs after the world and the audio are disposed, as their scope is the try block,
            // and takes the shared store off the directory before that is deleted.
            PlayerPrefs.UseMemoryStore();
            dir.Delete(true);
        }
    }
}
