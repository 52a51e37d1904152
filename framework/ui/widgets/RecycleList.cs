namespace Velmora;

/// <summary>
/// A long vertical list over a scroll view that has rows only for what is in sight: a row that scrolls out is kept
/// aside by its kind and filled again for one that scrolls in. Rows may differ in height: each is measured when it is
/// filled and remembered, and a row not yet seen counts as the estimate. Reaching an end, or letting go of a drag
/// pulled past one, is told as a pull.
/// </summary>
public sealed class RecycleList : Component
{
    /// <summary>How far past an end a drag must be let go, as a share of the view's height, to count as a pull.</summary>
    public const float PullShare = 0.1f;

    // A list that reads this close to an end has reached it.
    private const float EndReach = 0.001f;

    // A list scrolled to within this of its foot still shows its end.
    private const float EndSlack = 1;

    // Heights settle within a few passes: each pass measures the rows that came into sight by the last.
    private const int MaxPasses = 6;

    private readonly List<float> heights = [];
    private readonly SortedDictionary<int, (Node Row, int Kind)> shown = [];
    private readonly Dictionary<int, Stack<Node>> spare = [];
    private readonly Action<Vector2> moved;
    private readonly Action dragEnded;
    private float[] tops = [];
    private float total;
    private bool measured;
    private bool toEnd;
    private (int Index, float Offset) anchor;
    private float placedAt = float.NaN;
    private float lastPosition = float.NaN;
    private bool pulledThisDrag;
    private bool wasDragging;

    public RecycleList()
    {
        moved = _ => Moved();
        dragEnded = DragEnded;
    }

    public ScrollView Scroll { get; private set; } = null!;

    /// <summary>The column the rows sit in: the scroll view's content, as tall as all the rows.</summary>
    public Node Content { get; private set; } = null!;

    /// <summary>Makes a row of a kind; the list parents it and fills it.</summary>
    public Func<int, Node> MakeRow { get; set; } = _ => throw new InvalidOperationException("a list without rows");

    /// <summary>Fills a row with the item of that index, each time the item comes into sight or is refreshed.</summary>
    public Action<Node, int> FillRow { get; set; } = (_, _) => { };

    /// <summary>The kind of row an item takes; rows are reused only within their kind.</summary>
    public Func<int, int> KindOf { get; set; } = _ => 0;

    public float Spacing { get; set; }
    public float PaddingTop { get; set; }
    public float PaddingBottom { get; set; }

    /// <summary>The height counted for an item whose row has not been filled yet.</summary>
    public float EstimatedHeight { get; set; } = 100;

    /// <summary>Rows span the list's width; otherwise each keeps its own width, centred.</summary>
    public bool StretchRows { get; set; } = true;

    /// <summary>The number of items.</summary>
    public int Count => heights.Count;

    /// <summary>Every row made so far, in sight or kept aside.</summary>
    public int RowsMade { get; private set; }

    /// <summary>Told when the list is pulled at an end: the top asks for what comes before, the bottom for what follows.</summary>
    public Event<ListEnd> Pulled { get; } = new();

    /// <summary>Whether the list's end is in sight: all of it fits, or it is scrolled to its foot.</summary>
    public bool AtEnd => Scroll is not null && (toEnd || Position >= MaxPosition - EndSlack);

    /// <summary>The rows in sight, top to bottom, with their items' indices.</summary>
    public IEnumerable<(int Index, Node Row)> Shown => shown.Select(s => (s.Key, s.Value.Row));

    /// <summary>Turns a scroll view's content into a recycling list; the content must hold no layout of its own.</summary>
    public static RecycleList Over(ScrollView scroll)
    {
        var content = scroll.Content ?? throw new InvalidOperationException("a scroll view without content");
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = new Vector2(1, 1);
        content.Pivot = new Vector2(0.5f, 1);
        content.SizeDelta = Vector2.Zero;
        var list = scroll.Node.Add<RecycleList>();
        list.Scroll = scroll;
        list.Content = content;
        scroll.OnValueChanged.Add(list.moved);
        scroll.DragEnded.Add(list.dragEnded);
        return list;
    }

    /// <summary>The row showing that item, if it is in sight.</summary>
    public Node? RowAt(int index) => shown.TryGetValue(index, out var s) ? s.Row : null;

    /// <summary>Forgets every height and shows the items from that one at the top, as far as the list goes.</summary>
    public void Refill(int count, int start = 0)
    {
        Reset(count);
        toEnd = false;
        anchor = (Math.Clamp(start, 0, Math.Max(0, count - 1)), 0);
        Jump();
    }

    /// <summary>Forgets every height and shows the last items, the list's end at the view's foot.</summary>
    public void RefillFromEnd(int count)
    {
        Reset(count);
        toEnd = true;
        Jump();
    }

    /// <summary>
    /// The items changed from that index on, and now number that many; the heights before it are kept, and the rows in
    /// sight stay where they are.
    /// </summary>
    public void Changed(int count, int from)
    {
        from = Math.Clamp(from, 0, heights.Count);
        heights.RemoveRange(from, heights.Count - from);
        while (heights.Count < count)
            heights.Add(float.NaN);
        foreach (var index in shown.Keys.Where(i => i >= from).ToList())
            Release(index);
        measured = false;
        Layout(clamp: false);
    }

    /// <summary>Fills the rows in sight again, as their items changed, and measures them anew.</summary>
    public void RefreshCells()
    {
        foreach (var index in shown.Keys.ToList())
            Release(index);
        Layout(clamp: false);
    }

    /// <summary>Brings that item to the top, as far as the list goes.</summary>
    public void ScrollTo(int index)
    {
        toEnd = false;
        anchor = (Math.Clamp(index, 0, Math.Max(0, Count - 1)), 0);
        measured = false;
        Jump();
    }

    /// <summary>Brings the end of the list into sight.</summary>
    public void ScrollToEnd()
    {
        toEnd = true;
        measured = false;
        Jump();
    }

    private void Reset(int count)
    {
        foreach (var index in shown.Keys.ToList())
            Release(index);
        heights.Clear();
        for (var i = 0; i < count; i++)
            heights.Add(float.NaN);
        measured = false;
    }

    private void Jump()
    {
        Scroll.StopMovement();
        Layout(clamp: true);
        // A jump made by the game is not a pull.
        lastPosition = Scroll.VerticalNormalizedPosition;
    }

    protected override void LateUpdate()
    {
        // The view may have been sized since the last fill.
        if (Scroll is not null && ViewHeight != viewHeight)
            Layout(clamp: false);
    }

    private float viewHeight = float.NaN;

    private float ViewHeight => (Scroll.Viewport ?? Scroll.Node).LocalRect.Height;

    private float Position
    {
        get => Content.AnchoredPosition.Y;
        set
        {
            Content.AnchoredPosition = Content.AnchoredPosition with { Y = value };
            placedAt = value;
        }
    }

    private float MaxPosition => Math.Max(0, total - ViewHeight);

    private void Moved()
    {
        // The player moved it: the rows in sight now hold it, no longer the end or the row asked for.
        if (MathF.Abs(Position - placedAt) > 0.5f)
            toEnd = false;
        Layout(clamp: false);
        var dragging = Scroll.Dragging;
        if (dragging && !wasDragging)
            pulledThisDrag = false;
        wasDragging = dragging;
        if (total <= ViewHeight)
            return;
        var position = Scroll.VerticalNormalizedPosition;
        if (position >= 1 - EndReach && lastPosition < 1 - EndReach)
            Pull(ListEnd.Top);
        else if (position <= EndReach && lastPosition > EndReach)
            Pull(ListEnd.Bottom);
        lastPosition = position;
    }

    private void DragEnded()
    {
        wasDragging = false;
        if (pulledThisDrag)
            return;
        var past = PullShare * ViewHeight;
        if (Position < -past)
            Pull(ListEnd.Top);
        else if (Position > MaxPosition + past)
            Pull(ListEnd.Bottom);
    }

    private void Pull(ListEnd end)
    {
        pulledThisDrag = true;
        Pulled.Invoke(end);
    }

    private void Layout(bool clamp)
    {
        if (Scroll is null)
            return;
        viewHeight = ViewHeight;
        for (var pass = 0; pass < MaxPasses; pass++)
        {
            if (!measured)
                Measure(clamp);
            if (!Place())
                break;
        }
        KeepAnchor();
    }

    /// <summary>Where every row stands from the heights known, and the list held at its end or its anchor row.</summary>
    private void Measure(bool clamp)
    {
        if (tops.Length < heights.Count)
            tops = new float[Math.Max(heights.Count, tops.Length * 2)];
        var y = PaddingTop;
        for (var i = 0; i < heights.Count; i++)
        {
            tops[i] = y;
            y += Height(i) + Spacing;
        }
        total = heights.Count == 0 ? 0 : y - Spacing + PaddingBottom;
        Content.SizeDelta = Content.SizeDelta with { Y = total };
        measured = true;
        var position =
            toEnd ? MaxPosition
            : heights.Count == 0 ? 0
            : tops[anchor.Index] + anchor.Offset;
        if (clamp || toEnd)
            position = Math.Clamp(position, 0, MaxPosition);
        Position = position;
        foreach (var (index, (row, _)) in shown)
            Put(row, index);
    }

    /// <summary>Rows for the items in sight, and none for the rest; true when a row measured other than counted.</summary>
    private bool Place()
    {
        var from = Position;
        var to = from + ViewHeight;
        var first = FirstBelow(from);
        var last = first;
        while (last < heights.Count && tops[last] < to)
            last++;
        foreach (var index in shown.Keys.Where(i => i < first || i >= last).ToList())
            Release(index);
        var changed = false;
        for (var i = first; i < last; i++)
        {
            if (shown.ContainsKey(i))
                continue;
            var kind = KindOf(i);
            var row = spare.TryGetValue(kind, out var kept) && kept.Count > 0 ? kept.Pop() : Make(kind);
            row.SetActive(true);
            shown[i] = (row, kind);
            FillRow(row, i);
            var height = row.Get<LayoutElement>()?.PreferredHeight ?? row.Size.Y;
            if (height != heights[i])
            {
                heights[i] = height;
                measured = false;
                changed = true;
            }
            Put(row, i);
        }
        return changed;
    }

    /// <summary>The first item whose row reaches below that depth.</summary>
    private int FirstBelow(float depth)
    {
        var (low, high) = (0, heights.Count);
        while (low < high)
        {
            var middle = (low + high) / 2;
            if (tops[middle] + Height(middle) <= depth)
                low = middle + 1;
            else
                high = middle;
        }
        return low;
    }

    private float Height(int index) => float.IsNaN(heights[index]) ? EstimatedHeight : heights[index];

    private Node Make(int kind)
    {
        var row = MakeRow(kind);
        row.SetParent(Content, keepWorld: false);
        RowsMade++;
        return row;
    }

    private void Put(Node row, int index)
    {
        var height = Height(index);
        row.AnchorMin = new Vector2(StretchRows ? 0 : 0.5f, 1);
        row.AnchorMax = new Vector2(StretchRows ? 1 : 0.5f, 1);
        row.Pivot = new Vector2(0.5f, 1);
        row.SizeDelta = new Vector2(StretchRows ? 0 : row.SizeDelta.X, height);
        row.AnchoredPosition = new Vector2(0, -tops[index]);
    }

    private void Release(int index)
    {
        var (row, kind) = shown[index];
        shown.Remove(index);
        row.SetActive(false);
        if (!spare.TryGetValue(kind, out var kept))
            spare[kind] = kept = new Stack<Node>();
        kept.Push(row);
    }

    /// <summary>The top row in sight and how far it is scrolled, so that heights measured later do not move it.</summary>
    private void KeepAnchor()
    {
        if (toEnd || heights.Count == 0)
            return;
        var first = Math.Min(FirstBelow(Math.Max(0, Position)), heights.Count - 1);
        anchor = (first, Position - tops[first]);
    }

    protected override void OnDestroy()
    {
        if (Scroll is null)
            return;
        Scroll.OnValueChanged.Remove(moved);
        Scroll.DragEnded.Remove(dragEnded);
    }
}

/// <summary>The end of a list a pull reached.</summary>
public enum ListEnd
{
    Top,
    Bottom,
}
