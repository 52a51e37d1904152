namespace Tavrune;

/// <summary>The collection event's popup: the tokens held, the offers to swap them for, the time left and a way to a marked level.</summary>
public sealed partial class SpecialActivityScene : SoundScene, ITourStates
{
    public const string Path = "Scenes/SpecialActivityScene";
    public const string Table = TipPopupNoIconScene.SpecialActivityTable;
    private const float BadgeScale = 0.8f;
    private static readonly Vector2 BadgeCorner = new(-10, -10);

    public IEnumerable<(string Name, Action Show)> TourStates => [];

    /// <summary>Opened only while the event runs, with its offers and time; the collection event's tour pictures it so.</summary>
    public bool ShowsBare => false;

    protected override void Start()
    {
        IsStay = true;
        SpecialActivityData.Get().OpenSpecialNumbers += 1;
        var activity = SpecialActivityUtility.Get();
        var config = SpecialActivityConfig.Get();
        UpdateSpecialActivityNumberUI();
        SetSprite(IconImage, activity.GetSprite());
        SetSprite(SmallIconImage, activity.GetMiniSprite());
        SetSprite(FindIconImage, activity.GetMiniSprite());
        foreach (var offer in config.Configs.Where(o => o.IsActive()))
            SpecialActivityExchangeUI.Create(ContentTransform, offer, UpdateSpecialActivityNumberUI);
        CloseButton.OnClick.Add(Close);
        var waiting = SpecialActivityData.Get().ScheduleDatas.Count;
        GlobalConfig.Get().CreateNumber(FindButton.Node, BadgeScale, waiting, false, BadgeCorner.X, BadgeCorner.Y);
        var findable = CanFind();
        FindButton.Interactable = findable;
        GlobalConfig.Get().SetColor(FindButton.Node, findable ? Color.White : Palette.Greyed);
        FindButton.OnClick.Add(Find);
        DesLabel.Text = string.Format(
            System.Globalization.CultureInfo.InvariantCulture,
            LocalizationUtility.Get(Table).GetString("SpecialActivity_Des"),
            config.Name
        );
        if (config.Name.Length > 0)
            TitleLabel.Text = config.Name;
        ShowRemain();
        InvokeRepeating(ShowRemain, 1, 1);
    }

    public void UpdateSpecialActivityNumberUI() =>
        SpecialActivityNumberLabel.Text = SpecialActivityData
            .Get()
            .Numbers.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Whether a tap on find has somewhere to go, asked at the tap: a new event may have emptied the list.</summary>
    public static bool CanFind() =>
        SpecialActivityConfig.Get().IsActive() && SpecialActivityData.Get().ScheduleDatas.Count > 0;

    /// <summary>
    /// To the island of a waiting token; from over a level end, that screen closes with its own animation first and
    /// the quests get their chance.
    /// </summary>
    public static void GoToRandomLevel()
    {
        if (!CanFind())
            return;
        var end = World.Current.Scene.FindObjectOfType<LeveEndScene>();
        if (end is null)
        {
            JoinPlayHelper.JoinPlayByQuest(SpecialActivityData.Get().RandomScheduleData());
            return;
        }
        MySceneManager
            .Get()
            .Close(
                null,
                () =>
                    end.CloseAnimator(() =>
                        QuestsScene.TryShow(() =>
                        {
                            if (CanFind())
                                JoinPlayHelper.JoinPlayByQuest(SpecialActivityData.Get().RandomScheduleData());
                        })
                    )
            );
    }

    private bool closing;

    private void Find()
    {
        if (closing || !CanFind())
            return;
        closing = true;
        GoToRandomLevel();
    }

    private void Close()
    {
        if (closing)
            return;
        closing = true;
        MySceneManager.Get().Close(CloseEffect());
    }

    /// <summary>Back into the map's event button when there is one.</summary>
    private static NavigationEffect? CloseEffect() =>
        BaseScene.FirstOnOpenScreen<SpecialActivityButton>() is { } button
            ? new PivotScaleEffect(button.Node.Position)
            : null;

    /// <summary>The time left; once the event has ended the popup goes, as the map's button does, rather than rest at zero.</summary>
    private void ShowRemain()
    {
        var left = SpecialActivityUtility.Get().GetRemainLabel() - Clock.LocalNow;
        RemainTimeLabel.Text = SolitaireVariationExtensions.TOString(left);
        if (left <= TimeSpan.Zero && MySceneManager.Get().GetTopScene() == this)
            Close();
    }

    private static void SetSprite(Image image, Sprite? sprite)
    {
        if (sprite is not null)
            image.Sprite = sprite;
    }
}
