namespace Tavrune;

/// <summary>The kit's colours: only the kit names colours, so that every screen shares one look.</summary>
public static class Palette
{
    /// <summary>The warm yellow behind the choice in use.</summary>
    public static readonly Color Chosen = new(1, 251 / 255f, 122 / 255f);

    /// <summary>The grey a day already past is drawn in.</summary>
    public static readonly Color Past = new(188 / 255f, 188 / 255f, 188 / 255f);

    public static readonly Color Ink = Color.Hex("#6b4220");
    public static readonly Color InkSoft = Color.Hex("#8a6238");
    public static readonly Color Cream = Color.Hex("#fff7e4");
    public static readonly Color TitleEdge = Color.Hex("#7a1426");
    public static readonly Color Navy = Color.Hex("#17324f");
    public static readonly Color Dim = Color.Hex("#0b1a2cb0");
    public static readonly Color Gold = Color.Hex("#ffd23c");

    /// <summary>The tint of a control that cannot be used now, as a find button with nowhere to go.</summary>
    public static readonly Color Greyed = Color.Hex("#8c8c8c");

    /// <summary>The tints of a bonus quest's row and an event quest's row; a daily quest's stays plain.</summary>
    public static readonly Color QuestBonus = new(143 / 255f, 1, 181 / 255f);

    public static readonly Color QuestEvent = new(1, 183 / 255f, 119 / 255f);

    /// <summary>The grey of an avatar not yet earned.</summary>
    public static readonly Color Locked = Color.Hex("#6f6f6f");

    /// <summary>A player's own name in a list of players, and everyone else's.</summary>
    public static readonly Color OwnName = new(5 / 255f, 112 / 255f, 5 / 255f);
    public static readonly Color OtherName = new(112 / 255f, 42 / 255f, 14 / 255f);

    /// <summary>The chat's lines: notices in orange, alternate rows shaded.</summary>
    public static readonly Color ChatNotice = new(1, 173 / 255f, 69 / 255f);
    public static readonly Color ChatShade = new(171 / 255f, 171 / 255f, 171 / 255f);

    /// <summary>The dark edge of lettering on a button of that tone.</summary>
    public static Color Edge(Tone tone) =>
        tone switch
        {
            Tone.Primary => Color.Hex("#2f6e12"),
            Tone.Secondary => Color.Hex("#124c8e"),
            Tone.Danger => Color.Hex("#8a1422"),
            Tone.Reward => Color.Hex("#8a4a06"),
            _ => Color.Hex("#4b1f86"),
        };

    /// <summary>The name of the button art of a tone, as "kit/button-green".</summary>
    public static string ButtonArt(Tone tone) =>
        tone switch
        {
            Tone.Primary => "kit/button-green",
            Tone.Secondary => "kit/button-blue",
            Tone.Danger => "kit/button-red",
            Tone.Reward => "kit/button-gold",
            _ => "kit/button-purple",
        };
}
