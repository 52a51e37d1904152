/*
 * Ties a slot to one booster type: OnStart binds it to the pack's commodity, whose changes then
 * refresh the count through UpdateNumber until OnDestroy unhooks it. A press goes to OnSelect,
 * which offers a sale, selects or deselects, and keeps isSelect, the pack's chosen boosters and
 * the shine in step. Breathe pulses only an unselected slot, around the scale that OnStart chose.
 */
namespace Tavrune;

/// <summary>A booster slot: its picture, how many are held, and a press that selects it or, in play, uses it.</summary>
public sealed partial class BoosterItemUI : Component
{
    public const string Path = "UI/Booster";

    private const float RestingScale = 0.9f;
    private const float PlayScale = 0.65f;
    private const float BreatheScale = 1.1f;
    private const float BreatheSeconds = 0.3f;

    public Action<BoosterType>? selectAction;
    public bool isSelect;
    public BoosterType boosterType = BoosterType.None;
    public float scale = RestingScale;
    public bool isBreatheing;

    private BoosterCommodity? commodity;

    /// <summary>
    /// Call it once per slot, before any press: each call adds another change listener.
    /// </summary>
    public void OnStart(BoosterType type, Action<BoosterType>? select)
    {
        boosterType = type;
        selectAction = select;
        commodity = PackData.Get().GetCommodity(type);
        UpdateNumber(CommoditySource.None);
        commodity.OnChanged.Add(UpdateNumber);
        if (AppearNodeConfig.Get().GetBoosterSprite(type) is { } sprite)
            IconImage.Sprite = sprite;
        NumberTransform.SetActive(commodity.GetTotal() > 0);
        ShowSelected(false);
        // A booster already chosen in the pack comes back selected, without calling selectAction
        // or tracking again.
        if (PackData.Get().ContainsBooster(type))
        {
            isSelect = true;
            ShowSelected(true);
        }
        scale = RestingScale;
        if (PlayScene.Get() is not null)
        {
            ParticleTransform.SetActive(false);
            scale = PlayScale;
        }
        Node.LocalScale = new Vector3(scale);
    }

    public void UpdateNumber(CommoditySource source)
    {
        var total = commodity?.GetTotal() ?? 0;
        NumberLabel.Text = total.ToString(System.Globalization.CultureInfo.InvariantCulture);
        NumberTransform.SetActive(total > 0);
        addIcon.Node.SetActive(total <= 0);
    }

    public void OnSelect()
    {
        var total = commodity?.GetTotal() ?? 0;
        // A selected slot skips this even at a total of 0, so it can still be deselected.
        if (!isSelect && total <= 0)
        {
            PackData.Get().RemoveBoosterType(boosterType);
            TipSale.Offer(
                boosterType,
                () =>
                {
                    // The slot may be destroyed while the offer is open; if it is alive, the press
                    // is run again and reads the new total.
                    if (IsAlive)
                        OnSelect();
                }
            );
            return;
        }
        if (!isSelect)
        {
            isSelect = true;
            // Killing the pulse can leave the node between two sizes, so the scale is set back by
            // hand.
            World.Get<Tweens>().Kill(InstanceId);
            isBreatheing = false;
            Node.LocalScale = new Vector3(scale);
            PackData.Get().AddBoosterType(boosterType);
            ShowSelected(true);
            selectAction?.Invoke(boosterType);
            TrackingClass.LevelTracking(PlayScene.Get() is not null, boosterType);
            return;
        }
        // Only without a play desk does a second press deselect; in play it changes nothing here.
        if (PlayDesk.Get() is null)
        {
            isSelect = false;
            PackData.Get().RemoveBoosterType(boosterType);
            ShowSelected(false);
        }
    }

    /// <summary>A slow pulse that draws the eye to a booster that would act now.</summary>
    public void Breathe(bool isBreathe)
    {
        if (isSelect || isBreatheing == isBreathe)
            return;
        World.Get<Tweens>().Kill(InstanceId);
        Node.LocalScale = new Vector3(scale);
        isBreatheing = isBreathe;
        if (!isBreathe)
            return;
        // One pulse takes 0.6 seconds and peaks at 0.99 for a resting scale of 0.9, or 0.715 in
        // play. It loops until killed by this id.
        Tween
            .Sequence(Node)
            .Append(Node.DoScale(scale * BreatheScale, BreatheSeconds))
            .Append(Node.DoScale(scale, BreatheSeconds))
            .SetLoops(-1)
            .SetId(InstanceId);
    }

    private void ShowSelected(bool selected)
    {
        SelectTransform.SetActive(selected);
        NormalTransform.SetActive(!selected);
    }

    /// <summary>
    /// The commodity is null if OnStart never ran.
    /// </summary>
    protected override void OnDestroy() => commodity?.OnChanged.Remove(UpdateNumber);
}
