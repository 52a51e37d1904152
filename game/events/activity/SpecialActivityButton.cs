/*
 * Keeps the event button in step with the event: Start sets its visibility and picture, then Tick
 * runs each second to follow the event's state and rewrite the countdown. A tap records the event
 * as viewed before opening its scene.
 */
namespace Tavrune;

/// <summary>The event's button on the island map, with the time left beneath it; shown only while the event runs.</summary>
public sealed partial class SpecialActivityButton : DelayBehaviour
{
    protected override void Start()
    {
        Button.OnClick.Add(Open);
        ChangeSpecialActivity(SpecialActivityUtility.Get().IsActive());
        Tick();
        InvokeRepeating(Tick, 1, 1);
    }

    public void ChangeSpecialActivity(bool shown)
    {
        // Only the inner panel is switched; this component sits on the holder above it, so Tick
        // keeps running and can show the button again.
        SpecialActivityPanel.SetActive(shown);
        if (shown && SpecialActivityUtility.Get().GetSprite() is { } icon)
            ButtonImage.Sprite = icon;
        MenuUITopLeft.UpdateStoreUIRemianUI();
    }

    private static void Open()
    {
        AuxiliaryData.Get().PutView(SpecialActivityUtility.ActivityId);
        MySceneManager.Get().Popup<SpecialActivityScene>(SpecialActivityScene.Path);
    }

    private void Tick()
    {
        var active = SpecialActivityUtility.Get().IsActive();
        // Comparing with the panel's own state limits the picture and store refresh to the moments
        // the event starts or ends.
        if (active != SpecialActivityPanel.ActiveSelf)
            ChangeSpecialActivity(active);
        if (active)
            SpecialActivityRemainTimeLabel.Text = SolitaireVariationExtensions.TOString(
                SpecialActivityUtility.Get().GetRemainLabel() - Clock.LocalNow
            );
    }
}
