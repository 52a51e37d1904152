/*
 * Lays out a row of tab buttons from label and page pairs and joins each button to its page in a
 * TabGroup, which does the switching. The order of the arguments sets the tab indexes that callers
 * later select by.
 */
namespace Tavrune;

/// <summary>The club screen's tab buttons over their pages, in the kit's tab look.</summary>
public static class ClubTabs
{
    private static readonly Vector2 TabSize = new(260, 76);

    public static TabGroup Build(out Node row, params (string Label, Node Page)[] tabs)
    {
        row = Kit.Room("Tabs", new Vector2(1248, TabSize.Y));
        var sprites = World.Current.Get<Sprites>();
        var contents = new TabContent[tabs.Length];
        for (var i = 0; i < tabs.Length; i++)
        {
            var tab = new Node($"Tab{i}", row).MakeRect();
            // Tabs are 260 wide with 16 between them, after a margin of 20. Their x positions are
            // 150, 426 and 702 for the first three.
            tab.Place(new Vector2(0, 0.5f), new Vector2(20 + TabSize.X / 2 + i * (TabSize.X + 16), 0), TabSize);
            tab.Add<Image>().Mode = DrawMode.Sliced;
            var button = tab.Add<DoubleSpriteButton>(b =>
            {
                b.NormalSprite = sprites.Get("kit/tab");
                b.GraySprite = sprites.Get("kit/tab-selected");
                b.nativeSize = false;
            });
            Kit.Text("Label", TextStyles.Button(Tone.Secondary), tabs[i].Label, tab).Node.Stretch(24, 12, 24, 20);
            contents[i] = new TabContent { Button = button, Transform = tabs[i].Page };
        }
        return row.Add<TabGroup>(g => g.TabContents = contents);
    }
}
