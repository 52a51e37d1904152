namespace Tavrune;

/// <summary>The lucky wheel's star count on the bar: what the paid spins took and what the next one costs.</summary>
public sealed partial class MenuUIRight
{
    /// <summary>The stars left after the paid spins, over the next spin's cost; never shown below nothing.</summary>
    public void LoadStarCount()
    {
        var left = PlayData.Get().GetStars() - GetStarSpined();
        var cost = GetSpinCost();
        StarText.Text = string.Format(
            System.Globalization.CultureInfo.InvariantCulture,
            "{0}/{1}",
            Math.Max(left, 0),
            cost
        );
        GlobalConfig.Get().CreateExclamationMark(SpinButton.Node, left >= cost, false, 1, CornerBadge.X, CornerBadge.Y);
    }

    public static int GetSpinCost() => SpinCost(SpinCount());

    /// <summary>What the paid spins have taken: the sum of what each cost when it was made.</summary>
    public static int GetStarSpined()
    {
        var spent = 0;
        for (var n = SpinCount() - 1; n >= 0; n--)
            spent += SpinCost(n);
        return spent;
    }

    /// <summary>The cost of the spin after <paramref name="spins"/> paid ones.</summary>
    public static int SpinCost(int spins) =>
        spins switch
        {
            < 4 => 5,
            <= 10 => 10,
            // A remote value below 1 would make spins free and the star budget divide by nothing.
            _ => Math.Max(1, RemoteConfig.spinStarCount),
        };

    private static int SpinCount() => Math.Max(World.Current.Get<Prefs>().GetInt(SpinStarKey), 0);
}
