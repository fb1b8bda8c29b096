/*
 * Boots the whole game in a TestWorld, opens a panel and reads the camera shake that the world
 * puts out for the host. The setting is shared static state, so it is reset before the boot and
 * again in the finally block.
 */
namespace LetterLane.Desktop.Tests.Hosting;

using System.Numerics;
using LetterLane.Desktop.Hosting;
using LetterLane.Engine.Platform;
using LetterLane.Engine.Frame;
using LetterLane.Engine.Storage;
using LetterLane.Game;
using LetterLane.Game.UI;
using LetterLane.TestSupport;
using SettingsRecord = LetterLane.Game.Settings.Settings;

public class ScreenShakeTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_panel_opening_shakes_the_view_only_while_screen_shake_is_on(bool shakeOn)
    {
        using var tw = new TestWorld();
        SettingsRecord.ResetForTests();
        try
        {
            // The setting has to be stored before Boot, so that the game starts with it.
            PlayerPrefs.SetString(SettingsRecord.FILE_NAME, $"{{\"vibration\":{(shakeOn ? "true" : "false")},\"showTutorial\":false}}");
            Platform.Services = new DesktopPlatformServices();
            GameEntry.Boot(tw.World);
            Assert.True(tw.StepUntil(() => PanelManager.HasInstance && LetterLane.Game.Core.Game.HasInstance, 300));
            tw.Step(30); // well past any shake of the start-up

            var panels = PanelManager.Instance;
            Assert.NotNull(panels);
            panels.showPanel(PanelTitles.LEVEL_FAILED);
            tw.Step();

            // One step after the panel opens, the offset must differ from zero with the setting on
            // and be exactly zero with it off.
            Assert.Equal(shakeOn, tw.World.Output.CameraShake != Vector3.Zero); // what the host draws the frame with
        }
        finally
        {
            SettingsRecord.ResetForTests();
        }
    }
}
