namespace Tavrune;

/// <summary>The map's sale button: shown while a configured sale runs, counting down the one that ends soonest.</summary>
public sealed class SaleButtonUI : Component
{
    private const float RepeatSeconds = 1;

    public Label TimeLabel = null!;
    public Button SaleButton = null!;

    private Action? update;

    protected override void Awake()
    {
        // Asked for first, while the button is still shown: a repetition goes on while hidden, but a hidden
        // owner cannot start one.
        InvokeRepeating(RepeatingUpdate, RepeatSeconds, RepeatSeconds);
        update = UpdateButton;
        UpdateButton();
        OptimizationSystem.Get().SaleChanged.Add(update);
    }

    protected override void OnDestroy()
    {
        if (update is not null)
            OptimizationSystem.Get().SaleChanged.Remove(update);
    }

    public void UpdateButton()
    {
        SaleButton.OnClick.RemoveAll();
        var running = SaleData.Get().HasSale();
        Node.SetActive(running);
        if (!running)
            return;
        SaleButton.OnClick.Add(SaleGroupScene.ShowSale);
        UpdateTimeLeft();
    }

    /// <summary>Minutes and seconds of the soonest end; once it has come the button hides until a sale starts.</summary>
    public void UpdateTimeLeft()
    {
        var left = SaleData.Get().GetLeftTime();
        TimeLabel.Text = SolitaireVariationExtensions.TOShortString(left);
        if (left.TotalSeconds <= 0)
            Node.SetActive(false);
    }

    public void RepeatingUpdate() => UpdateTimeLeft();
}
