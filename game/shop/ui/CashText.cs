using System.Globalization;

namespace Tavrune;

/// <summary>
/// A number as the shop and the play screen show coins: in full with digit groups, shortened with "k", "M" or "B",
/// counted up or down to a new value, or the undo boosters held in place of a price.
/// </summary>
public sealed class CashText : Component
{
    private const float CountDownSeconds = 1f;
    private const float CountUpSeconds = 1.8f;

    public Label? Text;

    /// <summary>The value last shown, or being counted to.</summary>
    public long Number;

    public bool destroy;

    protected override void Awake() => Text ??= Node.Get<Label>();

    protected override void OnDestroy() => destroy = true;

    /// <summary>The long form; counted from the value shown when asked, in place of any count still running.</summary>
    public void SetCash(long number, bool animator)
    {
        var id = Node.InstanceId;
        World.Get<Tweens>().Kill(id);
        if (number >= 1_000_000_000)
        {
            Show(Format("{0:N2}B", number / 1e9f));
            return;
        }
        if (number >= 10_000_000)
        {
            Show(Format("{0:N2}M", number / 1e6f));
            return;
        }
        if (!animator)
        {
            Number = number;
            Show(Format("{0:N0}", number));
            return;
        }
        var from = (float)Number;
        var duration = number < Number ? CountDownSeconds : CountUpSeconds;
        Tween
            .To(
                () => from,
                v =>
                {
                    from = v;
                    Number = number;
                    if (!destroy)
                        Show(Format("{0:N0}", (long)MathF.Round(v)));
                },
                number,
                duration
            )
            .SetId(id);
    }

    /// <summary>The short form: "k" from 10,000, "M" from a million, "B" from a billion.</summary>
    public void SetCash(long number) => Show(Short(number));

    /// <summary>The undo boosters held ("Free x2") while there are any, else the short price.</summary>
    public void SetUndoCash(long number)
    {
        var held = PackData.Get().GetCommodity(BoosterType.Undo).GetTotal();
        Show(held > 0 ? Format("Free x{0}", held) : Short(number));
    }

    public void SetLeaderBoardCash(long number) =>
        Show(
            number >= 1_000_000_000 ? Format("{0:N1}B", number / 1e9f)
            : number < 1_000_000 ? Format("{0:N0}", number)
            : Format("{0:N1}M", number / 1e6f)
        );

    public static string Short(long number) =>
        number >= 1_000_000_000 ? Format("{0:N1}B", number / 1e9f)
        : number >= 1_000_000 ? Format("{0:N1}M", number / 1e6f)
        : number < 10_000 ? Format("{0:N0}", number)
        : Format("{0:N1}k", number / 1e3f);

    private void Show(string text)
    {
        if (Text is not null)
            Text.Text = text;
    }

    private static string Format(string format, object value) =>
        string.Format(CultureInfo.InvariantCulture, format, value);
}
