namespace Velmora;

/// <summary>The feedback form: checkable reasons sent to the cloud table, or a way back to the star popup.</summary>
public sealed class FeedbackScene : BaseScene
{
    public const string Path = "FeedbackScene";
    public const string Table = "VelmoraAppRate";

    public Button? _CancelButton;
    public Button? _SubmitButton;
    public ToggleButton[] Feedbacks = [];

    public void OnStart(RateData rateData, Action<RateType>? callback)
    {
        _CancelButton?.OnClick.Add(() =>
        {
            var manager = MySceneManager.Get();
            manager.Close(new NavigationEffect());
            manager.Popup<RateScene>(RateScene.Path, new NavigationEffect())?.OnStart(callback);
        });
        _SubmitButton?.OnClick.Add(() =>
        {
            rateData.Reason = string.Join(
                ",",
                Feedbacks
                    .Select((reason, i) => (reason, i))
                    .Where(r => r.reason.IsOn)
                    .Select(r => r.i.ToString(System.Globalization.CultureInfo.InvariantCulture))
            );
            // Nobody waits for the row: the form closes whatever becomes of it.
            AzureTableStorage
                .GetOld()
                .InsertOrMergeEntity(
                    Table,
                    VelmoraConfig.Get()?.GetAppIdAndVersion() ?? "",
                    VelmoraSystemInfo.Get().DeviceUniqueIdentifier,
                    Json.Serialize(rateData),
                    null
                );
            MySceneManager.Get().Close(null, () => callback?.Invoke(RateType.Submit));
        });
    }

    /// <summary>The text on a button: its first label.</summary>
    public static string GetButtonText(Button button) =>
        button.Node.GetInChildren<Label>(includeInactive: true)?.Text ?? "";
}
