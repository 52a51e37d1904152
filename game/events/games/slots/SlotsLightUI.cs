/*
 * Animates the lamps by swapping their sprites from a repeating call. Chase and Blink run under
 * one invoke name, so each public method first cancels whatever was running and the two never
 * overlap. Lamps must be filled before StartLight, as both the draw and the wrap use its count.
 */
namespace Tavrune;

/// <summary>The machine's lamps: a light chasing round while the reels turn, all blinking on a win, all off otherwise.</summary>
public sealed class SlotsLightUI : Component
{
    public const string OnSprite = "minigames/lamp-on";
    public const string OffSprite = "minigames/lamp-off";
    private const float ChaseSeconds = 0.08f;
    private const float BlinkSeconds = 0.2f;
    private const string Animation = "Lamps";

    public List<Image> Lamps = [];
    private int lit;
    private bool on;

    protected override void Awake() => SetAll(false);

    public void StartLight()
    {
        CancelInvoke(Animation);
        lit = World.Random.Next(Lamps.Count);
        InvokeRepeating(Chase, ChaseSeconds, ChaseSeconds, Animation);
    }

    public void WinLight()
    {
        CancelInvoke(Animation);
        // Blink flips before it draws, so the first blink turns the lamps off.
        on = true;
        InvokeRepeating(Blink, BlinkSeconds, BlinkSeconds, Animation);
    }

    public void StopLight()
    {
        CancelInvoke(Animation);
        SetAll(false);
    }

    private void Chase()
    {
        // After the last lamp comes the first: with 12 lamps, 11 goes to 0.
        lit = (lit + 1) % Lamps.Count;
        for (var i = 0; i < Lamps.Count; i++)
            Lamps[i].SpriteName = i == lit ? OnSprite : OffSprite;
    }

    private void Blink()
    {
        on = !on;
        SetAll(on);
    }

    private void SetAll(bool lightOn)
    {
        foreach (var lamp in Lamps)
            lamp.SpriteName = lightOn ? OnSprite : OffSprite;
    }

    protected override void OnDestroy() => CancelInvoke(Animation);
}
