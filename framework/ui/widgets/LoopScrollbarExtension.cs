/*
 * Init builds a fixed set of cells, and from then on scrolling only moves and refills them. A
 * scrollbar change reaches OnDragSlider, which turns it into a position in entries;
 * UpdateListByFloat shifts the parent by it and, unless the window already touches that end of the
 * list, lets UpdateItemPos carry cells across. The free slots in m_firstItemPos and m_lastItemPos
 * move together with the shown index range, so all four must change in step. The cell builder,
 * parent and cell sizes must be set before Init.
 */
namespace Velmora;

/// <summary>
/// A long vertical list shown with a few recycled cells, driven by a scrollbar: the cells that leave one end are
/// moved to the other and refilled with the next entries.
/// </summary>
public sealed class LoopScrollbarExtension : Component
{
    /// <summary>Fills a cell with the entry of that index.</summary>
    public delegate void UpdateLoopScrollbarItem(Node item, int index);

    public Node? m_itemParent;

    /// <summary>Builds one cell; the engine copies no objects, so the cell template is a builder.</summary>
    public Func<Node>? m_item;

    public Scrollbar? m_sb;
    public int m_itemWidth;
    public int m_itemHeight;
    public int m_fixedColumnCount = 1;

    /// <summary>The number of cells built, less one.</summary>
    public int m_fixedColCount;

    public Vector2 m_allItemArea;
    public Vector2 m_showArea;
    public Vector2 m_firstItemPos;
    public Vector2 m_lastItemPos;
    public int m_listMaxLength;
    public int m_curShowStartIndex;
    public int m_curShowEndIndex;
    public UpdateLoopScrollbarItem? m_updateItem;
    public float m_curSbVal;

    protected override void Awake() => m_sb?.OnValueChanged.Add(OnDragSlider);

    protected override void OnDestroy() => m_sb?.OnValueChanged.Remove(OnDragSlider);

    public void Init(int maxLength, UpdateLoopScrollbarItem updateItem)
    {
        m_showArea = Node.Size;
        // The free slot above the top row, used when scrolling back up: row 0 sits at 0, so a
        // height of 100 raises it by 100.
        m_firstItemPos.Y += m_itemHeight;
        if (m_sb is not null)
            m_curSbVal = m_sb.Value;
        m_listMaxLength = maxLength;
        m_updateItem = updateItem;
        m_curShowEndIndex = m_fixedColCount;
        for (var index = 0; index <= m_fixedColCount; index++)
            updateItem(CreateItem(index), index);
    }

    public Node CreateItem(int index)
    {
        if (m_item is null || m_itemParent is null)
            throw new InvalidOperationException("the list has no cell template or no parent for its cells");
        if (m_fixedColumnCount <= 0)
            throw new InvalidOperationException("a list needs at least one cell a row");
        var item = m_item();
        item.SetActive(true);
        item.SetParent(m_itemParent, keepWorld: false);
        item.Name = index.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var row = index / m_fixedColumnCount;
        item.LocalPosition = new Vector3(m_itemWidth * (index % m_fixedColumnCount), -row * m_itemHeight, 0);
        // Init creates cells in index order, so the last one leaves the full height here and the
        // free slot below it in m_lastItemPos: six single-column rows of 100 give 600 and -600.
        m_allItemArea.Y = m_itemHeight * (row + 1);
        m_lastItemPos.Y = -(int)m_allItemArea.Y;
        return item;
    }

    public void OnDragSlider(float val)
    {
        // With 100 entries and m_fixedColCount 5, a scrollbar value of 1 becomes position 95.
        if (m_sb is not null)
            UpdateListByFloat(m_sb.Value * (m_listMaxLength - m_fixedColCount));
    }

    public void UpdateListByFloat(float val)
    {
        UpdateListPos(val);
        if (val > m_curSbVal)
        {
            if (m_curShowEndIndex >= m_listMaxLength - 1)
                return;
            UpdateItemPos(true);
        }
        else
        {
            if (m_curShowStartIndex <= 0)
                return;
            UpdateItemPos(false);
        }
        m_curSbVal = val;
    }

    public void UpdateListPos(float val)
    {
        // The built rows' overflow beyond the view is the distance per unit: 600 of rows in a view
        // of 500 gives 100, so position 3 lifts the parent by 300.
        if (m_itemParent is not null)
            m_itemParent.LocalPosition = new Vector3(0, Math.Max(m_allItemArea.Y - m_showArea.Y, 0) * val, 0);
    }

    public void UpdateItemPos(bool isDown)
    {
        if (m_itemParent is null)
            return;
        var parentY = m_itemParent.LocalPosition.Y;
        var cells = m_itemParent.Children.ToArray();
        if (!isDown)
            Array.Reverse(cells);
        foreach (var cell in cells)
        {
            var y = cell.LocalPosition.Y + parentY;
            if (isDown && y > m_itemHeight)
            {
                cell.LocalPosition = new Vector3(0, m_lastItemPos.Y, 0);
                m_lastItemPos.Y -= m_itemHeight;
                m_firstItemPos.Y -= m_itemHeight;
                // The window has not moved yet, so the entry is one past its end: with 0 to 5
                // shown, this cell gets 6 and the window becomes 1 to 6.
                m_updateItem?.Invoke(cell, m_curShowEndIndex + 1);
                m_curShowStartIndex++;
                m_curShowEndIndex++;
            }
            else if (!isDown && y < -m_showArea.Y)
            {
                cell.LocalPosition = new Vector3(0, m_firstItemPos.Y, 0);
                m_firstItemPos.Y += m_itemHeight;
                m_lastItemPos.Y += m_itemHeight;
                m_updateItem?.Invoke(cell, m_curShowStartIndex - 1);
                m_curShowStartIndex--;
                m_curShowEndIndex--;
            }
        }
    }
}
