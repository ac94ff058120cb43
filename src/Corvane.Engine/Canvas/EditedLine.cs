using System.Text;

namespace Corvane.Engine;

/// <summary>One line of text being edited at a caret. It counts whole characters, so no edit splits a surrogate pair.</summary>
sealed class EditedLine
{
    readonly List<Rune> characters = [];

    public int Length => characters.Count;

    /// <summary>The number of characters before the caret.</summary>
    public int Caret
    {
        get;
        set => field = Math.Clamp(value, 0, Length);
    }

    public string Text { get; private set; } = "";

    public void Clear() => Remove(0, Length);

    /// <summary>Types at the caret, leaving out line breaks and other control characters, and whatever passes the limit.</summary>
    public void Insert(string text, int limit, Func<Rune, Rune>? filter)
    {
        foreach (var character in text.EnumerateRunes())
        {
            if (Rune.IsControl(character) || Length >= limit)
                continue;
            characters.Insert(Caret, filter?.Invoke(character) ?? character);
            Caret++;
        }
        Text = string.Concat(characters);
    }

    public void RemoveBeforeCaret()
    {
        if (Caret > 0)
            Remove(Caret - 1, 1);
    }

    public void RemoveAfterCaret()
    {
        if (Caret < Length)
            Remove(Caret, 1);
    }

    void Remove(int first, int count)
    {
        characters.RemoveRange(first, count);
        Caret = first;
        Text = string.Concat(characters);
    }
}
