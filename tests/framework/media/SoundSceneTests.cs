/*
 * Counts the sound player's entries around a popup's life: opening must add the open sound,
 * closing must add the close sound, and the waits in between must add nothing.
 */
using Tavrune.Tests.Framework.Screens;

namespace Tavrune.Tests.Framework.Media;

public class SoundSceneTests
{
    [Fact]
    public void A_popup_sounds_as_it_opens_and_as_it_closes_and_is_silent_in_between()
    {
        using var game = Playtest.Start(boot: false);
        TestScreen.Navigate("Map");
        var sound = AudioUtility.GetSound();
        var loader = LoaderUtility.Get();
        // Reads the newest entry, or null if nothing has played, so each check must come right
        // after its action.
        AudioClip? Last() => sound.soundEffects.LastOrDefault()?.Clip;

        MySceneManager.Get().Popup<SoundScene>(BaseScene.Create<SoundScene>("Reward").Node);
        Assert.Same(loader.GetAsset<AudioClip>(SoundScene.OpenSound), Last());
        game.Wait(1);
        Assert.Single(sound.soundEffects);

        MySceneManager.Get().Close();
        Assert.Same(loader.GetAsset<AudioClip>(SoundScene.CloseSound), Last());
        game.Wait(1);
        Assert.Equal(2, sound.soundEffects.Count);
        Assert.Empty(game.Faults);
    }
}
