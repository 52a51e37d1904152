namespace Tavrune;

/// <summary>The stage guide: every stage from Bronze to King with the coins it pays, scrolled to the player's own.</summary>
public sealed partial class LeaderboarGuidePopup : SoundScene
{
    public const string Path = "Scenes/Pops/LeaderboarGuidePopup";

    protected override void Awake()
    {
        base.Awake();
        LeaderBoardRewardItemUI? current = null;
        foreach (var stage in Enum.GetValues<SegmentType>())
        {
            var item = LeaderBoardRewardItemUI.Make(contentTransform);
            item.SetInfo(stage);
            if (stage == RankCoinData.Get().Staged)
                current = item;
        }
        if (current is not null)
            DelayDo(() => CentreOn(current.Node));
    }

    /// <summary>Brings the stage to the middle of the view, never moving the list right of its start.</summary>
    private void CentreOn(Node item)
    {
        LayoutRebuilder.ForceRebuild(contentTransform);
        var view = contentTransform.Parent!;
        var x = Math.Min(0, view.Size.X / 2 - item.AnchoredPosition.X - item.Size.X / 2 + item.Size.X / 2);
        var least = Math.Min(0, view.Size.X - contentTransform.Size.X);
        contentTransform.AnchoredPosition = contentTransform.AnchoredPosition with { X = Math.Max(least, x) };
    }
}
