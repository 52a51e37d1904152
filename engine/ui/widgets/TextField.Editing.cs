using System.Globalization;

namespace Velmora.Engine;

/// <summary>What keys and typing do to a field's text: the editing keys, inserting held to the length and the filter, and caret steps of a whole character as the player sees one.</summary>
public sealed partial class TextField
{
    public void OnKey(Key key)
    {
        if (State == ButtonState.Disabled)
            return;
        var input = World.Get<Input>();
        switch (key)
        {
            case Key.Enter:
                World.Get<UiInput>().SetFocus(null);
                return;
            case Key.Backspace when caret > 0:
                var from = Previous(caret);
                SetText(text.Remove(from, caret - from), notify: true, from);
                break;
            case Key.Delete when caret < text.Length:
                SetText(text.Remove(caret, Next(caret) - caret), notify: true, caret);
                break;
            case Key.Left:
                CaretIndex = caret > 0 ? Previous(caret) : 0;
                break;
            case Key.Right:
                CaretIndex = caret < text.Length ? Next(caret) : caret;
                break;
            case Key.Home:
                CaretIndex = 0;
                break;
            case Key.End:
                CaretIndex = text.Length;
                break;
            case Key.V when input.IsHeld(Key.Control):
                Insert(input.Clipboard.GetText() ?? "");
                break;
        }
    }

    public void OnText(string typed)
    {
        if (State != ButtonState.Disabled)
            Insert(typed);
    }

    private void Insert(string typed)
    {
        var room = MaxLength > 0 ? MaxLength - text.Length : int.MaxValue;
        var accepted = Accept(typed, room);
        if (accepted.Length > 0)
            SetText(text.Insert(caret, accepted), notify: true, caret + accepted.Length);
    }

    /// <summary>
    /// The part of the given text the field takes, whole characters only so that no pair is split:
    /// no control characters on one line, only what the filter lets through, and no more than the room.
    /// </summary>
    private string Accept(string given, int room)
    {
        if (MaxLength > 0)
            room = Math.Min(room, MaxLength);
        var taken = new System.Text.StringBuilder();
        var elements = StringInfo.GetTextElementEnumerator(given);
        while (elements.MoveNext())
        {
            var element = elements.GetTextElement();
            if (!element.All(c => !char.IsControl(c) && (CharacterFilter?.Invoke(c) ?? true)))
                continue;
            if (taken.Length + element.Length > room)
                break;
            taken.Append(element);
        }
        return taken.ToString();
    }

    /// <summary>The start of the character before the index, a pair or a combined mark counted as one.</summary>
    private int Previous(int index)
    {
        var start = 0;
        foreach (var stop in Stops())
        {
            if (stop >= index)
                break;
            start = stop;
        }
        return start;
    }

    private int Next(int index)
    {
        foreach (var stop in Stops())
            if (stop > index)
                return stop;
        return text.Length;
    }

    private int Snap(int index) => index >= text.Length ? text.Length : Previous(index + 1);

    private IEnumerable<int> Stops()
    {
        var i = 0;
        while (i < text.Length)
        {
            yield return i;
            i += StringInfo.GetNextTextElementLength(text, i);
        }
        yield return text.Length;
    }
}
