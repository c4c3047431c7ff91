using System.Text;
using System.Text.RegularExpressions;

namespace Scrapjaw.Tests.Codebase;

/// <summary>
/// Finds the methods, constructors and accessors of a C# file and measures each in lines, from the
/// line of its name to its closing brace (or, for an expression body, its semicolon). A reader of braces, not a compiler: comments and literals are blanked first, and what
/// a method holds (lambdas, local functions) counts towards it.
/// </summary>
public static partial class MethodScanner
{
    public readonly record struct Method(string Name, int Line, int Lines);

    static readonly HashSet<string> NotNames =
        ["if", "for", "foreach", "while", "switch", "catch", "using", "lock", "fixed", "return", "new", "when", "nameof", "typeof", "sizeof", "default", "checked", "unchecked"];

    /// <summary>A header that ends in a name and its parameters, perhaps with constraints or a base call.</summary>
    [GeneratedRegex(@"([A-Za-z_]\w*)\s*(?:<[^()]*>)?\s*\((?:[^()]|\((?:[^()]|\([^()]*\))*\))*\)\s*(?:where\b[^{]*)?(?::\s*(?:base|this)\s*\((?:[^()]|\([^()]*\))*\)\s*)?$", RegexOptions.Singleline)]
    private static partial Regex Signature();

    [GeneratedRegex(@"\b(class|struct|record|interface|enum|namespace)\s+[A-Za-z_]")]
    private static partial Regex TypeDeclaration();

    [GeneratedRegex(@"(^|\s)(get|set|init|add|remove)$")]
    private static partial Regex Accessor();

    public static List<Method> Methods(string source)
    {
        var text = Blank(source);
        var found = new List<Method>();
        var open = new Stack<(string? Name, int Line)>();
        int headerStart = 0;
        (int Depth, string Name, int Line)? expressionBody = null;
        int LineAt(int index) => 1 + text.AsSpan(0, index).Count('\n');
        // The member's name and the line it is on, so attributes above it do not count.
        (string Name, int Line)? Member(int end)
        {
            var header = text[headerStart..end];
            int lead = header.Length - header.TrimStart().Length;
            return MethodName(header.Trim()) is var (name, at) ? (name, LineAt(headerStart + lead + at)) : null;
        }
        bool InMethod() => expressionBody != null || open.Any(b => b.Name != null);

        for (int i = 0; i < text.Length; i++)
        {
            switch (text[i])
            {
                case '{':
                    var member = InMethod() ? null : Member(i);
                    open.Push((member?.Name, member?.Line ?? 0));
                    headerStart = i + 1;
                    break;
                case '}':
                    if (open.Count > 0 && open.Pop() is { Name: { } closed, Line: var line }) found.Add(new Method(closed, line, LineAt(i) - line + 1));
                    headerStart = i + 1;
                    break;
                case ';':
                    if (expressionBody is { } body && body.Depth == open.Count)
                    {
                        found.Add(new Method(body.Name, body.Line, LineAt(i) - body.Line + 1));
                        expressionBody = null;
                    }
                    headerStart = i + 1;
                    break;
                case '=' when i + 1 < text.Length && text[i + 1] == '>' && !InMethod():
                    if (Member(i) is var (bodied, at)) expressionBody = (open.Count, bodied, at);
                    break;
            }
        }
        return found;
    }

    /// <summary>The method a header declares and where its name starts, or null when it declares a type, a property or no member at all.</summary>
    static (string Name, int At)? MethodName(string header)
    {
        if (header.Length == 0 || TypeDeclaration().IsMatch(header) || header.Contains("=>")) return null;
        if (Accessor().Match(header) is { Success: true } accessor) return (accessor.Groups[2].Value, accessor.Groups[2].Index);
        var match = Signature().Match(header);
        if (!match.Success || NotNames.Contains(match.Groups[1].Value)) return null;
        // A field's initialiser ("x = new T(...) {") is no method.
        if (header.AsSpan(0, header.IndexOf('(')).Contains('=')) return null;
        string first = header.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries)[0];
        if (NotNames.Contains(first) || first == "else") return null;
        return (match.Groups[1].Value, match.Groups[1].Index);
    }

    /// <summary>The source with its comments, strings and characters blanked, newlines kept, so braces in them count for nothing.</summary>
    public static string Blank(string source)
    {
        var text = new StringBuilder(source);
        int i = 0;
        while (i < source.Length)
        {
            int end = LiteralOrCommentEnd(source, i);
            if (end == i) { i++; continue; }
            for (int k = i; k < end; k++)
                if (text[k] != '\n') text[k] = ' ';
            i = end;
        }
        return text.ToString();
    }

    /// <summary>Where the comment or literal that starts at <paramref name="i"/> ends; <paramref name="i"/> itself when none starts there.</summary>
    static int LiteralOrCommentEnd(string s, int i)
    {
        if (At(s, i, "//")) return LineEnd(s, i);
        if (At(s, i, "/*")) return s.IndexOf("*/", i + 2, StringComparison.Ordinal) is var close and >= 0 ? close + 2 : s.Length;
        if (s[i] == '\'') return CharEnd(s, i);
        int quote = i;
        while (quote < s.Length && (s[quote] == '$' || s[quote] == '@')) quote++;
        if (quote >= s.Length || s[quote] != '"') return i;
        bool verbatim = s.AsSpan(i, quote - i).Contains('@');
        bool interpolated = s.AsSpan(i, quote - i).Contains('$');
        if (At(s, quote, "\"\"\"")) return RawEnd(s, quote);
        return verbatim ? VerbatimEnd(s, quote) : RegularEnd(s, quote, interpolated);
    }

    static bool At(string s, int i, string what) => string.CompareOrdinal(s, i, what, 0, what.Length) == 0;

    static int LineEnd(string s, int i) => s.IndexOf('\n', i) is var end and >= 0 ? end : s.Length;

    static int CharEnd(string s, int i)
    {
        int k = i + 1;
        while (k < s.Length && s[k] != '\'' && s[k] != '\n') k += s[k] == '\\' ? 2 : 1;
        return Math.Min(s.Length, k + 1);
    }

    static int RawEnd(string s, int quote)
    {
        int quotes = 0;
        while (quote + quotes < s.Length && s[quote + quotes] == '"') quotes++;
        int close = s.IndexOf(new string('"', quotes), quote + quotes, StringComparison.Ordinal);
        return close < 0 ? s.Length : close + quotes;
    }

    static int VerbatimEnd(string s, int quote)
    {
        int k = quote + 1;
        while (k < s.Length)
        {
            if (s[k] == '"')
            {
                if (k + 1 < s.Length && s[k + 1] == '"') { k += 2; continue; }
                return k + 1;
            }
            k++;
        }
        return s.Length;
    }

    /// <summary>A one-line string; in an interpolated one, a hole's own strings and braces are stepped over.</summary>
    static int RegularEnd(string s, int quote, bool interpolated)
    {
        int k = quote + 1, holes = 0;
        while (k < s.Length && s[k] != '\n')
        {
            char c = s[k];
            if (c == '\\' && holes == 0) { k += 2; continue; }
            if (interpolated && c == '{')
            {
                if (holes == 0 && k + 1 < s.Length && s[k + 1] == '{') { k += 2; continue; }
                holes++;
            }
            else if (holes > 0 && c == '}') holes--;
            else if (holes > 0 && c == '"') { k = LiteralOrCommentEnd(s, k); continue; }
            else if (holes == 0 && c == '"') return k + 1;
            k++;
        }
        return k;
    }
}
