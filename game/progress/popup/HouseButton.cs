using System.Globalization;

namespace Tavrune;

/// <summary>A house on the island map, placed by its layout: its star total, and a flag that says whether its picker opens.</summary>
public sealed class HouseButton : Component
{
    private const int StarsPerLevel = 3;

    public Label? starText;
    public int houseNumber;
    public Node? flagPlay;
    public Node? flagLock;

    private bool open;

    /// <summary>The star total of the house's chapters, and open once the player reaches its first level.</summary>
    public void SetUp()
    {
        var play = PlayData.Get();
        var chapters =
            houseNumber == 0
                ? Enumerable.Range(0, PopupSelectLevel.FirstHouseChapters)
                : [houseNumber + PopupSelectLevel.FirstHouseChapters - 1];
        var stars = chapters
            .Select(c => play.GetChapter(0, c))
            .Where(c => c is not null)
            .Sum(c => c!.lvs.Sum(l => l?.Star ?? 0));
        starText?.Text = string.Format(
            CultureInfo.InvariantCulture,
            "{0}/{1}",
            stars,
            PopupSelectLevel.HouseLevels * StarsPerLevel
        );
        open = houseNumber == 0 || play.GetMax() + 1 >= houseNumber * PopupSelectLevel.HouseLevels;
        flagPlay?.SetActive(open);
        flagLock?.SetActive(!open);
    }

    public void OpenPopupLevel()
    {
        if (houseNumber >= PopupSelectLevel.Houses)
        {
            TipPopupNoIconScene.ShowComingSoon();
            return;
        }
        if (open)
        {
            PopupSelectLevel.Open(houseNumber);
            return;
        }
        TipPopupNoIconScene.ShowTitleDescription(
            "Opps!",
            string.Format(
                CultureInfo.InvariantCulture,
                "Complete level {0} to unlock",
                houseNumber * PopupSelectLevel.HouseLevels
            ),
            null
        );
    }
}
