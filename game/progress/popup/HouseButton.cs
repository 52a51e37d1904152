using System.Globalization;

namespace Tavrune;

/// <summary>A house on the island map: its star total, and a flag that says whether its picker opens.</summary>
public sealed class HouseButton : Component
{
    private const float Size = 260;
    private const float FlagSize = 110;
    private const int StarsPerLevel = 3;

    public Label starText = null!;
    public int houseNumber;
    public Node flagPlay = null!;
    public Node flagLock = null!;

    /// <summary>A house of the given number, as the island layout places it.</summary>
    public static HouseButton Make(int houseNumber, Node parent)
    {
        var node = new Node($"House{houseNumber}", parent).MakeRect();
        node.Size = new Vector2(Size, Size);
        var picture = node.Add<Image>();
        picture.SpriteName = $"popup/house-{Math.Clamp(houseNumber, 0, PopupSelectLevel.Houses - 1)}";
        picture.PreserveAspect = true;
        var content = new Node("Content", node).Stretch();
        var house = node.Add<HouseButton>(h => h.houseNumber = houseNumber);
        var button = node.Add<Button>();
        button.Content = content;
        button.OnClick.Add(house.OpenPopupLevel);
        house.flagPlay = Flag("popup/flag-play", "Play", content);
        house.flagLock = Flag("popup/flag-lock", "Lock", content);
        var stars = Kit.Pill("star", out house.starText, "", 220);
        stars.SetParent(content, keepWorld: false);
        stars.Place(new Vector2(0.5f, 0), new Vector2(0, -30), new Vector2(220, 76), new Vector2(0.5f, 0));
        return house;
    }

    private static Node Flag(string sprite, string name, Node parent)
    {
        var flag = Kit.Icon(sprite, FlagSize, parent).Node;
        flag.Name = name;
        flag.Place(new Vector2(1, 1), new Vector2(-10, -10), new Vector2(FlagSize, FlagSize), new Vector2(1, 1));
        return flag;
    }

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
        starText.Text = string.Format(
            CultureInfo.InvariantCulture,
            "{0}/{1}",
            stars,
            PopupSelectLevel.HouseLevels * StarsPerLevel
        );
        var open = houseNumber == 0 || play.GetMax() + 1 >= houseNumber * PopupSelectLevel.HouseLevels;
        flagPlay.SetActive(open);
        flagLock.SetActive(!open);
    }

    public void OpenPopupLevel()
    {
        if (houseNumber >= PopupSelectLevel.Houses)
        {
            TipPopupNoIconScene.ShowComingSoon();
            return;
        }
        if (flagPlay.ActiveSelf)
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
