namespace Tavrune;

/// <summary>
/// A prize wheel of equal slots, the first centred under the pointer and the rest clockwise: it draws a slot in
/// proportion to its weight, turns a few times with an easing-out to that slot's centre, and reports its index.
/// </summary>
public sealed class PrizeWheel : Component
{
    public const int MinTurns = 4;
    public const float SpinSeconds = 4;

    public Node Disk = null!;
    public int SlotCount = 8;

    /// <summary>Raised with the winning slot's index once the wheel has stopped.</summary>
    public Event<int> Stopped { get; } = new();

    public bool IsSpinning { get; private set; }

    /// <summary>A draw proportional to the weights: the first slot whose running sum lies above a draw below their sum.</summary>
    public static int Draw(IReadOnlyList<int> weights, Random random)
    {
        var r = random.Next(weights.Sum());
        var sum = 0;
        for (var i = 0; i < weights.Count; i++)
        {
            sum += weights[i];
            if (sum > r)
                return i;
        }
        return weights.Count - 1;
    }

    /// <summary>Starts a spin to a slot drawn by the weights and answers it at once; the stop notice follows.</summary>
    public int Spin(IReadOnlyList<int> weights)
    {
        var index = Draw(weights, World.Random);
        SpinTo(index);
        return index;
    }

    public void SpinTo(int index)
    {
        IsSpinning = true;
        var slot = 360f / SlotCount;
        var from = Disk.LocalEuler.Z % 360;
        Disk.LocalEuler = new Vector3(0, 0, from);
        // Turning the disk anticlockwise by a slot's clockwise angle brings that slot under the pointer.
        var to = MinTurns * 360 + index * slot;
        Disk.DoLocalRotate(new Vector3(0, 0, to), SpinSeconds, RotateMode.FastBeyond360)
            .SetEase(Ease.OutQuart)
            .OnComplete(() =>
            {
                IsSpinning = false;
                Stopped.Invoke(index);
            });
    }
}
