/*
 * Advances the content once per frame from state that the input handlers leave behind: OnScroll
 * sets wheelTarget, OnDrag moves the content itself. LateUpdate picks one motion, writes the
 * position, then refreshes the bars and raises OnValueChanged if the position or a size changed.
 * While a drag lasts it only measures velocity, which Coast spends after release.
 */
namespace Velmora.Engine;

/// <summary>How a scroll view moves each frame: towards a wheel's target, held by a drag, or coasting and springing back, until it rests.</summary>
public sealed partial class ScrollView
{
    protected internal override void LateUpdate()
    {
        if (Content is not { } content)
            return;
        var dt = Clock.UnscaledDeltaTime;
        var (contentSize, viewSize) = Sizes();
        var resized = contentSize != previousContentSize || viewSize != previousViewSize;
        var position = content.AnchoredPosition;
        // A position set from outside differs from previousPosition and so wakes a settled view.
        if (settled && !dragging && !resized && position == previousPosition)
            return;
        if (!dragging)
        {
            var offset = Offset(Vector2.Zero);
            if (resized && offset != Vector2.Zero)
            {
                // After a layout change the content lands in range at once rather than springing there.
                position += offset;
                velocity = Vector2.Zero;
                // Offset measures from where the content still stands, so the target is corrected
                // before the new position is written.
                if (wheeling)
                    wheelTarget += Offset(wheelTarget - content.AnchoredPosition);
            }
            else if (wheeling)
                position = TowardsWheelTarget(position, dt);
            else if (offset != Vector2.Zero || velocity != Vector2.Zero)
                position = Coast(position, offset, dt);
            if (position != content.AnchoredPosition)
                content.AnchoredPosition = position;
            // Offset reads the content's live position, so this must follow the write above.
            settled = !wheeling && velocity == Vector2.Zero && Offset(Vector2.Zero) == Vector2.Zero;
        }
        else if (Inertia && dt > 0)
        {
            var now = (position - previousPosition) / dt;
            // Holding still before release bleeds the speed off: at 60 frames a second each frame
            // takes a sixth of the new reading.
            velocity = Vector2.Lerp(velocity, now, Math.Min(1, dt * 10));
        }
        if (position != previousPosition || resized)
        {
            // Stored before the event, so that a handler moving the content is noticed next frame.
            previousPosition = position;
            previousContentSize = contentSize;
            previousViewSize = viewSize;
            SyncBars();
            OnValueChanged.Invoke(NormalizedPosition);
        }
    }

    private Vector2 TowardsWheelTarget(Vector2 position, float dt)
    {
        var k = 1 - MathF.Exp(-dt / Math.Max(WheelSmoothing, 0.001f));
        position = Vector2.Lerp(position, wheelTarget, k);
        // The lerp alone only nears the target, and wheeling would keep the view from settling.
        if (Vector2.Distance(position, wheelTarget) < 0.5f)
        {
            position = wheelTarget;
            wheeling = false;
        }
        return position;
    }

    /// <summary>A released view: springs back past an end, or glides on and slows.</summary>
    private Vector2 Coast(Vector2 position, Vector2 offset, float dt)
    {
        for (var axis = 0; axis < 2; axis++)
        {
            var speed = velocity[axis];
            if (!(axis == 0 ? Horizontal : Vertical))
                speed = 0;
            else if (Elastic && offset[axis] != 0)
            {
                var target = position[axis] + offset[axis];
                position[axis] = Spring.SmoothDamp(position[axis], target, ref speed, Elasticity, dt);
                // Speed alone is no proof of rest: a view let go while held still past an end
                // starts slow, too.
                if (MathF.Abs(speed) < RestSpeed && MathF.Abs(target - position[axis]) < RestDistance)
                {
                    position[axis] = target;
                    speed = 0;
                }
            }
            else if (Inertia)
            {
                // Raised to dt, the loss is independent of frame rate: at 0.135, a speed of 1000
                // is 135 after one second.
                speed *= MathF.Pow(DecelerationRate, dt);
                if (MathF.Abs(speed) < RestSpeed)
                    speed = 0;
                position[axis] += speed * dt;
            }
            else
                speed = 0;
            velocity[axis] = speed;
        }
        if (!Elastic)
            position += Offset(position - Content!.AnchoredPosition);
        return position;
    }

    /// <summary>
    /// The pull nears viewSize but never reaches it: 100 past the end of a 400 view shows as about
    /// 48.
    /// </summary>
    private static float Rubber(float over, float viewSize) =>
        over == 0 || viewSize <= 0
            ? 0
            : (1 - 1 / (MathF.Abs(over) * 0.55f / viewSize + 1)) * viewSize * MathF.Sign(over);
}
