using System.Numerics;

namespace Tavrune;

/// <summary>
/// The streak bar at the top of the play screen: a track of sockets per phase that fill with gold suit chips, the
/// x2 marker and the disc showing what the next phase pays.
/// </summary>
public static class StreakBar
{
    /// <summary>Where the bar's centre sits from the top centre of the screen, and its local y while shown.</summary>
    public const float X = 580;
    public const float ShownY = -80;

    private const float SlotStep = 70;
    private const float TrackHeight = 70;
    private const float TrackPadding = 26;
    private const float DiscSize = 112;
    private const float RewardIconSize = 80;

    /// <summary>
    /// The disc's anchored x from the bar's right end: out, overlapping the track's end a little, and tucked wholly
    /// behind the track while it changes.
    /// </summary>
    public const float DiscOutX = 100;
    public const float DiscTuckedX = 0;

    private static readonly string[] DiscLooks = ["streak/reward-disc", "streak/reward-disc-double"];

    private static readonly string[] Chips = ["spades", "hearts", "clubs", "diamonds"];

    /// <summary>One icon per phase kind: coins only, number cards, wild cards.</summary>
    private static readonly string[] RewardIcons = ["coin", "streak/reward-cards", "wild"];

    /// <summary>Builds the bar under <paramref name="canvas"/>, hidden above the screen, and hands it to the streaks.</summary>
    public static Node Build(Node canvas, PlayStreaksSystem streaks)
    {
        var holder = new Node("Streaks", canvas).MakeRect();
        holder.Place(new Vector2(0.5f, 1), new Vector2(X, 0), Vector2.Zero);
        var longest = StreakCounter.streakConfig.Max();
        var width = longest * SlotStep + 2 * TrackPadding;

        var bar = new Node("StreakBar", holder).MakeRect();
        bar.Place(new Vector2(0.5f, 0.5f), new Vector2(0, PlayStreaksSystem.HiddenY), new Vector2(width, DiscSize));

        // The disc first, so it draws beneath the track when tucked behind it.
        var panel = new Node("NextReward", bar).MakeRect();
        panel.Place(
            new Vector2(1, 0.5f),
            new Vector2(DiscOutX, 0),
            new Vector2(DiscSize, DiscSize),
            new Vector2(1, 0.5f)
        );
        var disc = Kit.Icon("streak/reward-disc", DiscSize, panel);
        // The disc turns violet while the streak steps count double.
        var looks = disc.Node.Add<MultipleImageUI>();
        looks.Image = disc;
        looks.Sprites = [.. DiscLooks.Select(World.Current.Get<Sprites>().Get).OfType<Sprite>()];
        streaks._MultipleImageUI = looks;
        streaks.rewardObject = [.. RewardIcons.Select(icon => Kit.Icon(icon, RewardIconSize, panel).Node)];
        streaks.nextComboRewardTransform = panel;

        streaks.comboPhases = [.. StreakCounter.streakConfig.Select(slots => Phase(bar, slots))];
        streaks.rewardFrom = panel;
        streaks.bar = bar;
        return bar;
    }

    /// <summary>A phase is a track just long enough for its slots, ending where the bar ends.</summary>
    private static ComboPhase Phase(Node bar, int slots)
    {
        var node = new Node($"Phase {slots}", bar).MakeRect();
        node.Place(
            new Vector2(1, 0.5f),
            Vector2.Zero,
            new Vector2(slots * SlotStep + 2 * TrackPadding, TrackHeight),
            new Vector2(1, 0.5f)
        );
        var back = node.Add<Image>();
        back.SpriteName = "kit/progress-track";
        back.Mode = DrawMode.Sliced;
        back.RaycastTarget = false;
        var phase = node.Add<ComboPhase>();
        var first = -(slots - 1) * SlotStep / 2;
        var chips = Chips.Select(s => World.Current.Get<Sprites>().Get($"streak/chip-{s}")).ToArray();
        phase.comboslot =
        [
            .. Enumerable
                .Range(0, slots)
                .Select(i =>
                {
                    var socket = Kit.Icon("streak/socket", SlotStep - 6, node);
                    socket.PreserveAspect = false;
                    socket.Node.Place(new Vector2(0.5f, 0.5f), new Vector2(first + i * SlotStep, 0), Socket);
                    var chip = Kit.Icon("streak/chip-spades", SlotStep - 6, socket.Node);
                    chip.Node.Name = $"Slot {i}";
                    chip.Node.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 1), Socket);
                    var slot = chip.Node.Add<ComboSlot>();
                    slot.image = chip;
                    slot.values = chips;
                    return slot;
                }),
        ];
        var x2 = Kit.Icon("streak/x2", 72, node);
        x2.Node.Place(new Vector2(0, 0.5f), new Vector2(-8, 34), new Vector2(72, 52));
        var label = Kit.Text("Times", TextStyles.Badge, "x2", x2.Node);
        label.Node.Stretch(6, 8, 6, 6);
        phase.x2Object = x2.Node;
        phase.ResetToShown();
        return phase;
    }

    private static readonly Vector2 Socket = new(SlotStep - 6, 44);
}
