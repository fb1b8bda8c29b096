/*
 * Feeds hostile text through four entrances (a push message, a rewarded-video mode, a link and a
 * letter style) and examines the log lines that result. Deliver knows how to reach each entrance,
 * and the single theory applies the same two rules to all of them: no control or line-separator
 * characters, and at most 600 characters. A new entrance needs a name in Places and a case in
 * Deliver.
 */
namespace LetterLane.Game.Tests.Services;

using LetterLane.Engine.Core;
using LetterLane.Engine.Platform;
using LetterLane.Engine.Text3D;
using LetterLane.Game;
using LetterLane.Game.Services;
using LetterLane.Game.Services.Ads;
using LetterLane.Game.Services.Backend;
using LetterLane.TestSupport;

/// <summary>
/// Text from outside (a pushed message, a name on the command line or in a file, a link from the
/// configuration) reaches the log escaped and clipped: it can never start a forged line of its own.
/// </summary>
public sealed class OutsideTextInLogTests : IDisposable
{
    /// <summary>
    /// Mixes a line feed, a terminal colour sequence, a carriage return and U+2028. The last is a
    /// line separator but not a control character, so the pattern in the test names it separately
    /// from \p{Cc}.
    /// </summary>
    private const string FORGED = "x\n[error] fake log line\u001b[31m\r\u2028";

    private readonly TestWorld _tw = new();

    public static TheoryData<string> Places => new() { "push message", "rewarded-video mode", "link", "letter style" };

    private void Deliver(string place, string text)
    {
        switch (place)
        {
            case "push message":
                GameEntry.RegisterContent();
                var starter = new GameObject("Starter").AddComponent<GameSystemsStarter>();
                // Keeps the starter from moving on to the game scene; only the services it starts
                // are needed here.
                starter.waitAndGotogame = false;
                _tw.Step();
                // Every text field carries the hostile text, including the data key, so a field
                // logged raw is caught whichever one it is.
                AppServices.DeliverForTesting(new PushMessage
                {
                    From = text, Link = text,
                    Notification = new PushNotification { Title = text, Body = text, ChannelId = text },
                    Data = new Dictionary<string, string> { [text] = text },
                });
                break;
            case "rewarded-video mode":
                RewardedVideoModes.Resolve(text, null);
                break;
            case "link":
                Platform.Services.OpenUrl("https://example.org/" + text);
                Platform.Services.OpenUrl("http://" + text);
                break;
            case "letter style":
                LetterStyleLibrary.Default.Get(text);
                break;
        }
    }

    [Theory]
    [MemberData(nameof(Places))]
    public void Outside_text_is_escaped_and_clipped_in_the_log(string place)
    {
        // The forged part comes first so that it survives clipping and the line can still be
        // found, while the 10,000 letters push the text far beyond the limit.
        Deliver(place, FORGED + new string('y', 10_000));
        var lines = _tw.Log.Lines.Where(l => l.text.Contains("fake log line", StringComparison.Ordinal)).ToList();
        // Assert.All passes on an empty list, so without this an entrance that logged nothing
        // would count as a success.
        Assert.NotEmpty(lines);
        Assert.All(lines, l =>
        {
            Assert.DoesNotMatch(@"[\p{Cc}\u2028\u2029]", l.text);
            Assert.InRange(l.text.Length, 0, 600);
        });
    }

    public void Dispose() => _tw.Dispose();
}
