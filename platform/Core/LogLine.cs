using System.Buffers;
using System.Globalization;
using System.Runtime.CompilerServices;

namespace Scrapjaw.Platform.Core;

/// <summary>
/// A log line written as an interpolated string (<c>Log.Write($"...")</c>), put together in a
/// borrowed buffer instead of a new string, numbers in the invariant culture: a line written in
/// the middle of play (a car put back on its route, a hit) then allocates nothing.
/// </summary>
[InterpolatedStringHandler]
public ref struct LogLine
{
    char[] buffer;
    int length;

    public LogLine(int literalLength, int formattedCount)
    {
        buffer = ArrayPool<char>.Shared.Rent(Math.Max(128, literalLength + formattedCount * 16));
        length = 0;
    }

    internal readonly ReadOnlySpan<char> Text => buffer.AsSpan(0, length);

    public void AppendLiteral(string value) => AppendFormatted(value.AsSpan());

    public void AppendFormatted(ReadOnlySpan<char> value)
    {
        while (value.Length > buffer.Length - length) Grow();
        value.CopyTo(buffer.AsSpan(length));
        length += value.Length;
    }

    public void AppendFormatted(string? value) => AppendFormatted(value.AsSpan());

    public void AppendFormatted<T>(T value) => AppendFormatted(value, null);

    // Optimised from the first call: the JIT's quick first compile would box every number, and a
    // line written now and then takes long to be compiled again.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void AppendFormatted<T>(T value, string? format)
    {
        // The type test and the call below box nothing for a number: the JIT makes one copy of
        // this method per value type.
        if (value is ISpanFormattable)
        {
            int written;
            while (!((ISpanFormattable)value).TryFormat(buffer.AsSpan(length), out written, format, CultureInfo.InvariantCulture)) Grow();
            length += written;
            return;
        }
        AppendFormatted(value is IFormattable formattable ? formattable.ToString(format, CultureInfo.InvariantCulture) : value?.ToString());
    }

    void Grow()
    {
        var bigger = ArrayPool<char>.Shared.Rent(buffer.Length * 2);
        buffer.AsSpan(0, length).CopyTo(bigger);
        ArrayPool<char>.Shared.Return(buffer);
        buffer = bigger;
    }

    internal void Release()
    {
        ArrayPool<char>.Shared.Return(buffer);
        buffer = [];
        length = 0;
    }
}
