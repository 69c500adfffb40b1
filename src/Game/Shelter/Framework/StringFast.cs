namespace Game.Shelter.Framework;

/// <summary>
/// A reusable character buffer for short display texts. Numbers are written digit by digit into
/// the buffer, so building a text allocates nothing; only <see cref="ToString"/> makes a string,
/// once per change.
/// </summary>
public sealed class StringFast
{
    private const int IntRoom = 16;
    private const int FloatRoom = 32;

    private string m_stringGenerated = "";
    private bool m_isStringGenerated;
    private char[] m_buffer;
    private int m_bufferPos;
    private int m_charsCapacity;
    private List<char>? m_replacement;
    private object? m_valueControl;
    private int m_valueControlInt = int.MinValue;

    public StringFast(int initialCapacity)
    {
        m_buffer = new char[initialCapacity];
        m_charsCapacity = initialCapacity;
    }

    public bool IsEmpty() => m_bufferPos == 0;

    /// <summary>True when the value differs from the one given last time, which it then replaces.</summary>
    public bool IsModified(int newControlValue)
    {
        if (newControlValue == m_valueControlInt) return false;
        m_valueControlInt = newControlValue;
        return true;
    }

    /// <summary>True when the object is not equal to the one given last time, which it then replaces.</summary>
    public bool IsModified(object? newControlValue)
    {
        bool changed = newControlValue is null ? m_valueControl is not null : !newControlValue.Equals(m_valueControl);
        m_valueControl = newControlValue;
        return changed;
    }

    public StringFast Clear()
    {
        m_bufferPos = 0;
        m_isStringGenerated = false;
        return this;
    }

    public void Set(string? str)
    {
        Clear();
        Append(str);
        m_stringGenerated = str ?? "";
        m_isStringGenerated = true;
    }

    public void Set(object? str) => Set(str?.ToString());

    public void Set(object?[] str)
    {
        Clear();
        foreach (var value in str) Append(value);
    }

    public void Set(object? a, object? b) => Clear().Append(a).Append(b);

    public void Set(object? a, object? b, object? c) => Clear().Append(a).Append(b).Append(c);

    public void Set(object? a, object? b, object? c, object? d) => Clear().Append(a).Append(b).Append(c).Append(d);

    public StringFast Append(string? value)
    {
        int length = value?.Length ?? 0;
        ReallocateIFN(length);
        value?.CopyTo(0, m_buffer, m_bufferPos, length);
        m_bufferPos += length;
        m_isStringGenerated = false;
        return this;
    }

    public StringFast Append(object? value) => Append(value?.ToString());

    public StringFast Append(int value)
    {
        ReallocateIFN(IntRoom);
        m_isStringGenerated = false;
        long magnitude = value;
        if (magnitude < 0)
        {
            m_buffer[m_bufferPos++] = '-';
            magnitude = -magnitude;
        }
        WriteDigits((ulong)magnitude);
        return this;
    }

    public StringFast Append(float valueF) => Append((double)valueF);

    /// <summary>Writes the value as a whole number, halves going to the even neighbour; never a fraction.</summary>
    public StringFast Append(double valueF)
    {
        m_isStringGenerated = false;
        ReallocateIFN(FloatRoom);
        if (valueF == 0)
        {
            m_buffer[m_bufferPos++] = '0';
            return this;
        }
        if (double.IsNaN(valueF))
        {
            m_buffer[m_bufferPos++] = 'N';
            m_buffer[m_bufferPos++] = 'a';
            m_buffer[m_bufferPos++] = 'N';
            return this;
        }
        if (valueF < 0)
        {
            m_buffer[m_bufferPos++] = '-';
            valueF = -valueF;
        }

        double whole = Math.Floor(valueF);
        double fraction = valueF - whole;
        double rounded = fraction == 0.5
            ? (whole % 2 == 0 ? whole : whole + 1)
            : Math.Floor(valueF + 0.5);
        long digits = rounded >= 9.2233720368547758E18 ? long.MaxValue : (long)rounded;
        WriteDigits((ulong)digits);
        return this;
    }

    private void WriteDigits(ulong value)
    {
        int start = m_bufferPos;
        do
        {
            m_buffer[m_bufferPos++] = (char)('0' + (int)(value % 10));
            value /= 10;
        }
        while (value != 0);
        Array.Reverse(m_buffer, start, m_bufferPos - start);
    }

    /// <summary>Replaces every occurrence of <paramref name="oldStr"/>, left to right without overlaps.</summary>
    public StringFast Replace(string oldStr, string? newStr)
    {
        // An empty pattern would match everywhere without advancing.
        if (m_bufferPos == 0 || string.IsNullOrEmpty(oldStr)) return this;

        m_replacement ??= new List<char>();
        int i = 0;
        while (i < m_bufferPos)
        {
            if (MatchesAt(i, oldStr))
            {
                if (newStr != null)
                    foreach (char c in newStr) m_replacement.Add(c);
                i += oldStr.Length;
            }
            else
            {
                m_replacement.Add(m_buffer[i]);
                i++;
            }
        }

        ReallocateIFN(m_replacement.Count - m_bufferPos);
        m_replacement.CopyTo(m_buffer);
        m_bufferPos = m_replacement.Count;
        m_replacement.Clear();
        m_isStringGenerated = false;
        return this;
    }

    private bool MatchesAt(int start, string pattern)
    {
        if (start + pattern.Length > m_bufferPos) return false;
        for (int k = 0; k < pattern.Length; k++)
            if (m_buffer[start + k] != pattern[k]) return false;
        return true;
    }

    /// <summary>Grows the buffer, at least doubling it, when <paramref name="nbCharsToAdd"/> more characters would not fit.</summary>
    public void ReallocateIFN(int nbCharsToAdd)
    {
        if (m_bufferPos + nbCharsToAdd <= m_charsCapacity) return;
        int capacity = Math.Max(m_charsCapacity + nbCharsToAdd, m_charsCapacity * 2);
        var buffer = new char[capacity];
        m_buffer.CopyTo(buffer, 0);
        m_buffer = buffer;
        m_charsCapacity = capacity;
    }

    /// <summary>Internal capacity, for tests of growth.</summary>
    internal int Capacity => m_charsCapacity;

    public override string ToString()
    {
        if (!m_isStringGenerated)
        {
            m_stringGenerated = new string(m_buffer, 0, m_bufferPos);
            m_isStringGenerated = true;
        }
        return m_stringGenerated;
    }
}
