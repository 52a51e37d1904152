namespace Tavrune;

/// <summary>The holder of the reward effects, on a canvas above every screen that outlives them.</summary>
public sealed class EffectManager : Component
{
    public const string TopLayer = "TopLayer";
    private const int Order = 900;

    private sealed class Current
    {
        public EffectManager? Holder;
    }

    /// <summary>The last holder made, while it lives.</summary>
    public static EffectManager? instance => World.Current.Get<Current>().Holder.Alive();

    public CoinFlight collectCoinParticles = null!;

    /// <summary>A holder under <paramref name="parent"/>, which becomes the current one.</summary>
    public static EffectManager Create(Node parent)
    {
        var canvas = Kit.Screen(nameof(EffectManager), Order, TopLayer);
        canvas.Node.SetParent(parent, keepWorld: false);
        canvas.InputEnabled = false;
        var manager = canvas.Node.Add<EffectManager>();
        manager.collectCoinParticles = new Node(nameof(CoinFlight), canvas.Node).Stretch().Add<CoinFlight>();
        World.Current.Get<Current>().Holder = manager;
        return manager;
    }
}
