namespace Tavrune;

/// <summary>The streak bar of a game and its two stars.</summary>
// [Unbuilt]
public sealed class PlayStreaksSystem
{
    public static PlayStreaksSystem Get() => World.Current.Get<PlayStreaksSystem>();

    public bool GetFirstStar() => false;

    public bool GetSecondStar() => false;

    public void StreaksOnce() { }

    public void DoHideAnimtor(Action? done) => done?.Invoke();
}
