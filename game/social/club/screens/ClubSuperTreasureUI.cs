/*
 * Shows the day's treasure in one of three states and lets the player take it. Build makes all the
 * icons and the button once, and UpdateUI then switches them according to what the client reports,
 * first from Start and again after each change. Collect takes the treasure through the client,
 * refreshes the marks elsewhere that depend on it and ends in UpdateUI, so the panel keeps no
 * state of its own.
 */
namespace Tavrune;

/// <summary>
/// The day's super treasure: a box to open once a day in a club whose level has it, a lock that explains itself
/// otherwise, and a collected panel with a greyed button once it is taken.
/// </summary>
public sealed class ClubSuperTreasureUI : Component
{
    private static readonly Vector2 PanelSize = new(440, 290);

    public Button CollectButton = null!;
    public Node LockObject = null!;
    public Node CollectedObject = null!;
    public Node NormalObject = null!;

    public static Node Build(out ClubSuperTreasureUI treasure)
    {
        var node = Kit.Room("SuperTreasure", PanelSize);
        node.Get<LayoutElement>()!.PreferredWidth = PanelSize.X;
        Kit.Inset(node);
        treasure = node.Add<ClubSuperTreasureUI>();
        var table = LocalizationUtility.Get(ClubSystemHelper.ClubTable);
        var title = Kit.Text("Title", TextStyles.ItemTitle, table.GetString("SuperTreasure_Title"), node);
        title.Node.Place(new Vector2(0.5f, 1), new Vector2(0, -14), new Vector2(400, 50), new Vector2(0.5f, 1));
        treasure.NormalObject = Kit.Icon("chest", 120, node).Node;
        treasure.NormalObject.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 20), new Vector2(120, 120));
        treasure.LockObject = Kit.Icon("lock", 90, node).Node;
        treasure.LockObject.Place(new Vector2(0.5f, 0.5f), new Vector2(50, -5), new Vector2(70, 70));
        treasure.CollectedObject = Kit.Icon("check", 110, node).Node;
        treasure.CollectedObject.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 20), new Vector2(110, 110));
        // The click action is empty here because UpdateUI attaches the one that fits the current
        // state.
        var button = Kit.Button(Tone.Reward, out _, () => { }, table.GetString("btn_Open"), null, new Vector2(240, 90));
        button.Name = "OpenTreasure";
        button.GetOrAdd<LayoutElement>().IgnoreLayout = true;
        button.SetParent(node, keepWorld: false);
        button.Place(new Vector2(0.5f, 0), new Vector2(0, 18), new Vector2(240, 90), new Vector2(0.5f, 0));
        treasure.CollectButton = button.Get<Button>()!;
        return node;
    }

    protected override void Start() => UpdateUI();

    public void UpdateUI()
    {
        // Everything is reset before the state is read, so each case only turns on what it needs.
        // Clearing the handlers matters most: a second call would otherwise stack another Collect
        // on the button, or keep the lock's message after the treasure opens.
        CollectButton.OnClick.RemoveAll();
        LockObject.SetActive(false);
        CollectedObject.SetActive(false);
        NormalObject.SetActive(false);
        CollectButton.Interactable = true;
        var client = ClubSystemHelper.Get();
        switch (client.HasSuperTreasure())
        {
            case SuperTreasure.Collected:
                CollectedObject.SetActive(true);
                CollectButton.Interactable = false;
                return;
            case SuperTreasure.Normal:
                NormalObject.SetActive(true);
                CollectButton.OnClick.Add(Collect);
                return;
            // Takes every state other than the two above. The chest stays visible with the lock
            // over it, and the button stays clickable so that it can explain the lock.
            default:
                NormalObject.SetActive(true);
                LockObject.SetActive(true);
                CollectButton.OnClick.Add(() =>
                    TipPopupNoIconScene.ShowTitleDescription(
                        Text("SuperTreasure_Tips_Title"),
                        Text("SuperTreasure_Tips_Lock_Description"),
                        null
                    )
                );
                return;
        }
    }

    private void Collect()
    {
        // Must come first, because the marks and the panel below are worked out again from the
        // client's state and would otherwise still show the treasure as waiting.
        ClubSystemHelper.Get().CollectSuperTreasure();
        foreach (var button in World.Scene.FindObjectsOfType<ClubButtonUI>())
            button.UpdateExclamationMark();
        // ShowOther turns the store button off, so a screen showing another club is passed over
        // and gets no mark.
        foreach (var club in World.Scene.FindObjectsOfType<ClubScene>())
            if (club.StoreButton.Node.ActiveSelf)
                club.UpdateStoreMark();
        UpdateUI();
    }

    private static string Text(string key) => LocalizationUtility.Get(ClubSystemHelper.ClubTable).GetString(key);
}
