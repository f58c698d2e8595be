/*
 * Turns marked-up text into plain text plus spans that index into that plain text. Parse walks the
 * source once, copying ordinary characters to a builder; at each accepted tag it closes the
 * stretch before it and lets TryApply change the style. Bold and italic are depth counters local
 * to the call, while colour and size are stacks in static fields that Style and TryApply also use.
 * Because that scratch is shared, one Parse must finish before another starts.
 */
using System.Globalization;
using System.Text;

namespace Plumwright.Engine;

/// <summary>
/// Splits rich text into plain characters and style spans. Understood tags: &lt;b&gt;, &lt;i&gt;,
/// &lt;color=#rrggbb&gt; (or #rrggbbaa, or a few colour names) and &lt;size=N&gt;, each closed by its
/// &lt;/…&gt;; tags nest, and an unclosed tag lasts to the end. Anything else that looks like a tag, and a
/// closing tag with nothing open, is shown as it stands.
/// </summary>
public static class RichTextParser
{
    [KeptAcrossBoots("scratch, cleared at every use")]
    private static readonly StringBuilder s_builder = new();
    [KeptAcrossBoots("scratch, cleared at every use")]
    private static readonly List<Color> s_colors = new();
    [KeptAcrossBoots("scratch, cleared at every use")]
    private static readonly List<float> s_sizes = new();

    /// <summary>Fills <paramref name="spans"/> (cleared first) and returns the text with its tags removed.</summary>
    public static string Parse(string text, List<TextStyleSpan> spans, bool richText = true)
    {
        spans.Clear();
        if (!richText || text.IndexOf('<', StringComparison.Ordinal) < 0)
        {
            // Without tags one span covers everything, with size 0 and no colour; empty text gives
            // no span.
            if (text.Length > 0) spans.Add(new TextStyleSpan(0, text.Length, false, false, 0, false, default));
            return text;
        }

        var sb = s_builder.Clear();
        s_colors.Clear();
        s_sizes.Clear();
        var bold = 0;
        var italic = 0;
        var spanStart = 0;
        var i = 0;
        while (i < text.Length)
        {
            var c = text[i];
            if (c == '<')
            {
                // With no '>' ahead this is -1, so the '<' is copied as an ordinary character.
                var close = text.IndexOf('>', i + 1);
                if (close > i)
                {
                    var tag = text.AsSpan(i + 1, close - i - 1);
                    // The text so far keeps the style it had before this tag.
                    var before = Style(spanStart, sb.Length - spanStart, bold, italic);
                    // The style is captured before this call because TryApply changes the counters
                    // and stacks. A refused tag must leave them untouched, since the current
                    // stretch then simply goes on.
                    if (TryApply(tag, ref bold, ref italic))
                    {
                        // Adjacent tags leave an empty stretch, which gets no span. For example
                        // "a<b>bc</b>" gives "abc" with spans (0, 1) plain and (1, 2) bold.
                        if (before.Length > 0) spans.Add(before);
                        spanStart = sb.Length;
                        i = close + 1;
                        continue;
                    }
                }
            }

            // Only the '<' of a refused tag is copied, so scanning resumes just inside it: in "a <
            // b <b>x" the first '<' stays as text and the real tag is still found.
            sb.Append(c);
            i++;
        }

        var last = Style(spanStart, sb.Length - spanStart, bold, italic);
        if (last.Length > 0) spans.Add(last);
        return sb.ToString();
    }

    private static TextStyleSpan Style(int start, int length, int bold, int italic)
    {
        // The innermost open colour and size win, and popping one brings back the one around it.
        var hasColor = s_colors.Count > 0;
        return new TextStyleSpan(
            start, length, bold > 0, italic > 0, s_sizes.Count > 0 ? s_sizes[^1] : 0, hasColor, hasColor ? s_colors[^1] : default);
    }

    /// <summary>Applies one tag to the style; false when it is not a tag we understand.</summary>
    private static bool TryApply(ReadOnlySpan<char> tag, ref int bold, ref int italic)
    {
        tag = tag.Trim();
        if (tag.Equals("b", StringComparison.OrdinalIgnoreCase)) { bold++; return true; }
        if (tag.Equals("i", StringComparison.OrdinalIgnoreCase)) { italic++; return true; }
        // Each closing tag looks only at its own kind, so tags may close out of order, as in
        // "<b><i>x</b>y</i>".
        if (tag.Equals("/b", StringComparison.OrdinalIgnoreCase)) return Pop(ref bold);
        if (tag.Equals("/i", StringComparison.OrdinalIgnoreCase)) return Pop(ref italic);
        if (tag.Equals("/color", StringComparison.OrdinalIgnoreCase)) return Pop(s_colors);
        if (tag.Equals("/size", StringComparison.OrdinalIgnoreCase)) return Pop(s_sizes);
        if (TryValue(tag, "color", out var colourText))
        {
            if (!TryParseColor(colourText, out var colour)) return false;
            s_colors.Add(colour);
            return true;
        }

        if (TryValue(tag, "size", out var sizeText))
        {
            if (sizeText.EndsWith("px", StringComparison.OrdinalIgnoreCase)) sizeText = sizeText[..^2];
            // Writing !(size > 0) rather than size <= 0 also refuses NaN. The invariant culture
            // keeps '.' as the decimal point on every machine.
            if (!float.TryParse(sizeText, NumberStyles.Float, CultureInfo.InvariantCulture, out var size) || !(size > 0) || float.IsInfinity(size))
            {
                return false;
            }

            s_sizes.Add(size);
            return true;
        }

        return false;
    }

    private static bool Pop(ref int depth)
    {
        if (depth == 0) return false;
        depth--;
        return true;
    }

    private static bool Pop<T>(List<T> stack)
    {
        if (stack.Count == 0) return false;
        stack.RemoveAt(stack.Count - 1);
        return true;
    }

    private static bool TryValue(ReadOnlySpan<char> tag, string name, out ReadOnlySpan<char> value)
    {
        value = default;
        // Requiring more than the name leaves at least one character for the '='.
        if (tag.Length <= name.Length || !tag.StartsWith(name, StringComparison.OrdinalIgnoreCase)) return false;
        var rest = tag[name.Length..].TrimStart();
        // Refuses longer words that begin with the name: "colorful=red" leaves "ful=red", which
        // does not start with '='.
        if (rest.Length == 0 || rest[0] != '=') return false;
        rest = rest[1..].Trim();
        // The length check keeps a lone quote from being sliced as a pair. Traced: color = "red"
        // leaves = "red", then "red", then red without its quotes.
        if (rest.Length >= 2 && (rest[0] == '"' || rest[0] == '\'') && rest[^1] == rest[0]) rest = rest[1..^1];
        value = rest;
        return rest.Length > 0;
    }

    private static bool TryParseColor(ReadOnlySpan<char> text, out Color colour)
    {
        // Reading the first character relies on TryValue refusing empty values.
        if (text[0] == '#') return Color.TryParseHex(text, out colour);
        colour = default;
        if (text.Equals("white", StringComparison.OrdinalIgnoreCase)) colour = Color.White;
        else if (text.Equals("black", StringComparison.OrdinalIgnoreCase)) colour = Color.Black;
        else if (text.Equals("red", StringComparison.OrdinalIgnoreCase)) colour = Color.Red;
        else if (text.Equals("green", StringComparison.OrdinalIgnoreCase)) colour = Color.Green;
        else if (text.Equals("blue", StringComparison.OrdinalIgnoreCase)) colour = Color.Blue;
        else if (text.Equals("yellow", StringComparison.OrdinalIgnoreCase)) colour = Color.Yellow;
        else return false;
        return true;
    }
}
