namespace Tavrune;

/// <summary>The mascot: at the end of a level beside the results, where it cheers a win and sulks over a loss, and on the island map.</summary>
public sealed partial class CharacterUtility : Component
{
    public const string Path = "Prefabs/Character";
    public const string Win = "win";
    public const string Lose = "lose";
    public const float MascotHeight = 400;
    public static readonly Vector2 VictoryPlace = new(-635, 0);

    [Template(Path)]
    private static Node Build()
    {
        var root = new Node("Character").MakeRect();
        root.Size = new Vector2(1, 1);
        Rig.Build("mascot", root);
        return root;
    }

    public static void CreateInVictory(Node character) => CreateInVictory(character, Win);

    /// <summary>Stands the mascot at the bottom left of the results and plays its clip; the cheer goes round and round.</summary>
    public static void CreateInVictory(Node character, string clip)
    {
        character.Place(new Vector2(0.5f, 0), VictoryPlace, new Vector2(1, 1), new Vector2(0.5f, 0));
        if (character.Children.FirstOrDefault() is not { } mascot)
            return;
        var scale = MascotHeight / mascot.Size.Y;
        mascot.Place(new Vector2(0.5f, 0), Vector2.Zero, mascot.Size, new Vector2(0.5f, 0));
        mascot.LocalScale = new Vector3(scale, scale, 1);
        if (mascot.GetInChildren<Animator>(includeInactive: true) is not { } animator)
            return;
        animator.Play(clip);
        if (clip == Win)
            animator.Finished.Add(name =>
            {
                if (name == Win)
                    animator.Play(Win);
            });
    }
}
