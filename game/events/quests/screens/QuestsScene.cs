using System.Buffers;

namespace Tavrune;

/// <summary>
/// The quests popup: the held quests with their bars, countdowns and Go or Collect, then this week's coming events and
/// special days counting down to their start. It opens from the quest button, and by itself on the way back from a
/// level while there is something to show.
/// </summary>
// The handout's lists of rewards and the rows' orderings, which the first opening would otherwise compile.
[CompileAhead(typeof(List<BoosterType>))]
[CompileAhead(typeof(HashSet<BoosterType>))]
[CompileAhead(typeof(ArrayPool<BoosterType>))]
[CompileAhead(typeof(ArrayPool<>), "System.Buffers.SharedArrayPool`1", typeof(BoosterType))]
[CompileAhead(typeof(Enumerable), "System.Linq.Enumerable", typeof(BoosterType))]
[CompileAhead(typeof(Enumerable), "System.Collections.Generic.SegmentedArrayBuilder`1", typeof(BoosterType))]
[CompileAhead(typeof(Enumerable), "System.Linq.SingleLinkedNode`1", typeof(BoosterType))]
[CompileAhead(typeof(Enumerable), "System.Linq.Enumerable+Iterator`1", typeof(BoosterType))]
[CompileAhead(typeof(Enumerable), "System.Linq.Enumerable+AppendPrepend1Iterator`1", typeof(BoosterType))]
[CompileAhead(typeof(Enumerable), "System.Linq.Enumerable+AppendPrependN`1", typeof(BoosterType))]
[CompileAhead(typeof(Enumerable), "System.Linq.Enumerable+IEnumerableWhereIterator`1", typeof(BoosterType))]
[CompileAhead(typeof(Enumerable), "System.Linq.Enumerable+ConcatIterator`1", typeof(BoosterType))]
[CompileAhead(typeof(Enumerable), "System.Linq.Enumerable+Concat2Iterator`1", typeof(BoosterType))]
[CompileAhead(typeof(Enumerable), "System.Linq.Enumerable+ConcatNIterator`1", typeof(BoosterType))]
[CompileAhead(typeof(Enumerable), "System.Linq.Enumerable+DistinctIterator`1", typeof(BoosterType))]
[CompileAhead(
    typeof(Enumerable),
    "System.Linq.Enumerable+ArrayWhereSelectIterator`2",
    typeof(object),
    typeof(BoosterType)
)]
[CompileAhead(typeof(Enumerable), "System.Linq.Enumerable+ArrayWhereIterator`1", typeof(object))]
[CompileAhead(typeof(Dictionary<QuestStyle, DailyConfigUtility>))]
[CompileAhead(typeof(Comparer<QuestStyle>))]
[CompileAhead(typeof(List<>), "System.Collections.Generic.EnumComparer`1", typeof(QuestStyle))]
[CompileAhead(typeof(Enumerable), "System.Linq.Enumerable+EnumerableSorter`2", typeof(object), typeof(QuestStyle))]
[CompileAhead(typeof(Enumerable), "System.Linq.Enumerable+OrderedIterator`2", typeof(object), typeof(QuestStyle))]
[CompileAhead(typeof(Enumerable), "System.Linq.Enumerable+EnumerableSorter`2", typeof(object), typeof(DateTime))]
[CompileAhead(typeof(Enumerable), "System.Linq.Enumerable+OrderedIterator`2", typeof(object), typeof(DateTime))]
// The handout's reading of its configs' enums, and the spans its collections pass the rewards through.
[CompileAhead(typeof(EnumUtility), "Velmora.EnumUtility", typeof(BoosterType))]
[CompileAhead(typeof(EnumUtility), "Velmora.EnumUtility", typeof(QuestType))]
[CompileAhead(typeof(Enum), "System.Enum", typeof(BoosterType))]
[CompileAhead(typeof(Enum), "System.Enum", typeof(QuestType))]
[CompileAhead(typeof(List<>), "System.Collections.Generic.EnumEqualityComparer`1", typeof(BoosterType))]
[CompileAhead(typeof(Span<BoosterType>))]
[CompileAhead(typeof(ReadOnlySpan<BoosterType>))]
// The rows' shared builder, over both kinds of row.
[CompileAhead(typeof(QuestRow), "Tavrune.QuestRow", typeof(QuestUI))]
[CompileAhead(typeof(QuestRow), "Tavrune.QuestRow", typeof(QuestUpcomingUI))]
public sealed partial class QuestsScene : BaseScene
{
    public const string Path = "Scenes/QuestsScene";

    /// <summary>The quests unlock once this level (the twelfth) has a result.</summary>
    public static readonly ScheduleData UnlockLevel = new(0, 0, 11);

    private const float ShortCloseDelay = 0.2f;
    private const float LongCloseDelay = 1;
    private const float CloseGrow = 0.2f;

    private Action? callback;
    private bool hasGoButton;
    private bool closing;

    public static bool IsOpen() => PlayData.Get().HasLevelData(UnlockLevel);

    /// <summary>As the map's menu is built: the files the popup's first handout reads are read on a worker meanwhile.</summary>
    public static void ReadAhead()
    {
        if (IsOpen())
            DailyConfigUtility.ReadAhead();
    }

    /// <summary>Opens the popup on request, where Go may lead on and close closes it; the menu's badge is seen.</summary>
    public static QuestsScene? Show()
    {
        MenuUIRight.GetMenu()?.HideQuestBadge();
        return MySceneManager.Get().Popup<QuestsScene>(Path)?.OnStart(true, null);
    }

    /// <summary>The quest button before the quests unlock.</summary>
    public static TipPopupNoIconScene? ShowLocked() =>
        MySceneManager
            .Get()
            .Popup<TipPopupNoIconScene>(TipPopupNoIconScene.Path)
            ?.OnStart("Notification", "Complete level 12 to unlock", "Next", _ => MySceneManager.Get().Close(), false);

    /// <summary>
    /// On the way back from a level: the popup when it has something to show, and the way on once it is closed;
    /// otherwise the way on at once, and the save sent and written.
    /// </summary>
    public static void TryShow(Action? callback)
    {
        if (QuestHelper.Get().HasQuest() && MySceneManager.Get().Popup<QuestsScene>(Path) is { } popup)
        {
            popup.OnStart(false, callback);
            return;
        }
        callback?.Invoke();
        SynchronizeUtility.Get().UploadGameData();
        TavruneData.Get().FlushData();
    }

    public QuestsScene OnStart(bool hasGoButton, Action? callback)
    {
        IsStay = true;
        var data = QuestData.Get();
        if (!data.QuestOpen)
        {
            data.QuestOpen = true;
            data.AppendQuest(QuestStyle.Daily, DailyConfigUtility.QuestEasyConfig());
        }
        this.callback = callback;
        this.hasGoButton = hasGoButton;
        var quests = QuestHelper.Get();
        quests.UpdateQuestReceives();
        quests.TryAppendQuests();
        Fill();
        CloseButton.Node.LocalScale = Vector3.Zero;
        CloseButton
            .Node.DoScale(1, CloseGrow)
            .SetDelay(hasGoButton ? ShortCloseDelay : LongCloseDelay)
            .SetTarget(CloseButton.Node);
        return this;
    }

    private void Fill()
    {
        foreach (var old in ListContent.Children.Where(c => c != UpcomingHeader).ToList())
            old.Destroy();
        foreach (var quest in QuestData.Get().quests.OrderBy(q => q.QuestStyle).ToList())
            AddQuest(quest).Node.SiblingIndex = 0;
        var week = QuestConfigGroup.Get().GetQuests().Where(c => !c.IsStart() && !c.IsInvalid()).ToList();
        var upcoming = new List<QuestUpcomingUI>();
        foreach (var config in week)
            if (NewRow<QuestUpcomingUI>(QuestUpcomingUI.Path) is { } row)
            {
                row.SetInfo(config, UpdateUI);
                upcoming.Add(row);
            }
        foreach (
            var activity in DayActivityHelper.Get().GetDayActivityConfigs().Where(a => !a.IsInvalid() && !a.IsRunning())
        )
            if (NewRow<QuestUpcomingUI>(QuestUpcomingUI.Path) is { } row)
            {
                row.SetActiveInfo(activity, UpdateUI);
                upcoming.Add(row);
            }
        foreach (var row in upcoming.OrderBy(r => r.StartTime))
            row.Node.SetAsLastSibling();
        UpdateUI();
    }

    private QuestUI AddQuest(QuestInfo quest)
    {
        var row = NewRow<QuestUI>(QuestUI.Path)!;
        row.SetInfo(quest, TryRefQuests);
        return row;
    }

    private T? NewRow<T>(string path)
        where T : Component
    {
        var row = LoaderUtility.Get().GetAsset<TemplateAsset>(nameof(QuestsScene), path)?.Instantiate(ListContent);
        return row?.Get<T>();
    }

    /// <summary>Close: the way on, once; without a Go button the popup stays for that way's navigation, input off.</summary>
    public void OnCloseClick()
    {
        if (closing)
            return;
        closing = true;
        if (hasGoButton)
            MySceneManager.Get().Close();
        else
            SynchronizeUtility.Get().UploadGameData();
        var way = callback;
        callback = null;
        way?.Invoke();
        TavruneData.Get().FlushData();
        SetCanvasGraphicRaycaster(false);
    }

    /// <summary>A row has gone: a replacement of its style while the day's allowance lasts, in the gone row's place.</summary>
    public void TryRefQuests(QuestStyle style)
    {
        if (QuestHelper.Get().TryAppendOnceQuests(style) is { } quest)
            // The gone row is destroyed at the frame's end, so it still holds a place above the header.
            AddQuest(quest).Node.SiblingIndex = UpcomingHeader.SiblingIndex - 1;
        UpdateUI();
    }

    /// <summary>At the frame's end, once gone rows are gone: the empty notice, or the header over coming rows.</summary>
    public void UpdateUI() =>
        DelayDo(() =>
        {
            if (!IsAlive)
                return;
            var rows = ListContent.Children.Where(c => c.IsAlive && !c.IsDestroying).ToList();
            var empty = rows.Count == 1;
            NoQuest.SetActive(empty);
            UpcomingHeader.SetActive(!empty && rows.Any(r => r.Get<QuestUpcomingUI>() is not null));
        });

    /// <summary>Go on an unfinished quest: to the furthest island unless an island map is open, then away to the top.</summary>
    public void GoPlay()
    {
        if (closing)
            return;
        closing = true;
        callback = null;
        if (FirstOnOpenScreen<IsLandDetails>() is null)
            JoinPlayHelper.JoinPlayByQuest(PlayData.Get().GetMaxPlayScheduleData());
        MySceneManager.Get().Close(new JoinEffect(JoinEffectDir.Top));
        TavruneData.Get().FlushData();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        LoaderUtility.Get().UnLoadScene(nameof(QuestsScene));
    }
}
