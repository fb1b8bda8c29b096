/*
 * Checks what GraphicsSettings.StoredAntiAliasing answers for a prefs.json written to a fresh
 * temporary directory, from a valid switch to unreadable content.
 */
namespace LetterLane.Desktop.Tests.Hosting;

using LetterLane.Desktop.Hosting;

/// <summary>
/// The value under settings.json is itself JSON text held in a string, hence the doubled escapes;
/// the case with 3 puts a number where that string belongs.
/// </summary>
public class GraphicsSettingsTests
{
    // The window opens before the game reads its store: the switch is read from the file itself.
    [Theory]
    [InlineData("{\"settings.json\": \"{\\\"antiAliasing\\\":true}\"}", true)]
    [InlineData("{\"settings.json\": \"{\\\"antiAliasing\\\":false}\"}", false)]
    [InlineData("{\"settings.json\": \"{\\\"audio\\\":true}\"}", false)]
    [InlineData("{\"settings.json\": \"not json\"}", false)]
    [InlineData("{\"settings.json\": 3}", false)]
    [InlineData("not json", false)]
    [InlineData(null, false)]
    public void The_stored_anti_aliasing_switch_is_read_before_the_window_opens_and_anything_unreadable_is_off(string? prefs, bool on)
    {
        var dir = Directory.CreateTempSubdirectory("letterlane-aa-");
        try
        {
            // A null case writes nothing, so it tests a missing file.
            if (prefs != null) File.WriteAllText(Path.Combine(dir.FullName, "prefs.json"), prefs);
            Assert.Equal(on, GraphicsSettings.StoredAntiAliasing(dir.FullName));
        }
        finally
        {
            dir.Delete(true);
        }
    }
}
