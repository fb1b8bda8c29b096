/*
 * Boots the whole game with sound and music stored as off and listens to the rendered mix for
 * anything but silence. The settings record and the scene guard are reset first, and the mixer is
 * put at full level, so silence can only come from the stored settings being applied in time.
 * Dispose restores the mixer, which is static and shared with other tests.
 */
namespace LetterLane.Game.Tests.Settings;

using LetterLane.Engine.Audio;
using LetterLane.Engine.Storage;
using LetterLane.Game.Content.Audio;
using LetterLane.Game.Services;
using LetterLane.TestSupport;
using SettingsRecord = LetterLane.Game.Settings.Settings;

public class StoredSettingsAtLaunchTests : IDisposable
{
    private readonly TestWorld _tw = new();

    public StoredSettingsAtLaunchTests()
    {
        SettingsRecord.ResetForTests();
        SceneManager.ResetGuard();
        // A new launch: the mixer plays at full level until the stored settings say otherwise.
        ContentAudio.Mixer.SetFloat(ContentAudio.SFX_ATTENUATION, 0f);
        ContentAudio.Mixer.SetFloat(ContentAudio.MUSIC_ATTENUATION, 0f);
    }

    public void Dispose()
    {
        _tw.Dispose();
        ContentAudio.Mixer.SetFloat(ContentAudio.SFX_ATTENUATION, 0f);
        ContentAudio.Mixer.SetFloat(ContentAudio.MUSIC_ATTENUATION, 0f);
        SceneManager.ResetGuard();
    }

    [Fact]
    public void With_sound_and_music_off_stored_not_one_sample_is_heard_from_the_launch_on()
    {
        PlayerPrefs.SetString(SettingsRecord.FILE_NAME, "{\"audio\":false,\"music\":false,\"showTutorial\":false}");
        var loudest = 0f;
        // The handler is attached before Boot, so the first rendered block is already measured. It
        // keeps the largest absolute sample.
        _tw.World.Audio.Rendered += mix =>
        {
            foreach (var s in mix) loudest = MathF.Max(loudest, MathF.Abs(s));
        };
        GameEntry.Boot(_tw.World);
        // Waits at most 300 steps for the game to exist, then listens through 60 more, so both
        // loading and the opening of play are covered.
        Assert.True(_tw.StepUntil(() => LetterLane.Game.Core.Game.HasInstance, 300));
        _tw.Step(60);
        Assert.Equal(0f, loudest);
    }
}
