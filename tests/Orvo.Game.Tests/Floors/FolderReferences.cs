using System.Text;
using System.Text.RegularExpressions;

namespace Orvo.Game.Tests.Floors;

/// <summary>One place where a source file of the game names one of the game's top folders.</summary>
public readonly record struct FolderReference(int Line, string Folder);

/// <summary>
/// Reads which of the game's top folders a source file names: through <c>using Orvo.Game.X…</c> (plain, static or
/// alias), through a fully qualified <c>Orvo.Game.X.…</c> anywhere in the code, and through the partly qualified
/// <c>X.Y</c> that any file inside <c>Orvo.Game</c> may write (it resolves against the enclosing namespace). Comments,
/// strings and characters are blanked first, so only code counts.
/// </summary>
public sealed partial class FolderReferences
{
    private readonly IReadOnlySet<string> _folders;
    private readonly IReadOnlySet<string> _qualifiedNames;

    /// <param name="folders">The game's top folders (one namespace each).</param>
    /// <param name="qualifiedNames">
    /// Every <c>Folder.Name</c> pair where <c>Orvo.Game.Folder.Name</c> is a namespace or a type, so that a partly
    /// qualified name is told apart from a member access on a variable that happens to share a folder's name.
    /// </param>
    public FolderReferences(IReadOnlySet<string> folders, IReadOnlySet<string> qualifiedNames)
    {
        _folders = folders;
        _qualifiedNames = qualifiedNames;
    }

    /// <summary>The pairs <see cref="FolderReferences(IReadOnlySet{string}, IReadOnlySet{string})"/> wants, read from the game's types.</summary>
    public static HashSet<string> QualifiedNamesOf(IEnumerable<Type> types)
    {
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var type in types)
        {
            if (type.Namespace is not { } ns || !ns.StartsWith("Orvo.Game.", StringComparison.Ordinal)) continue;
            var parts = ns["Orvo.Game.".Length..].Split('.');
            if (parts.Length > 1) names.Add(parts[0] + "." + parts[1]);
            else if (!type.IsNested) names.Add(parts[0] + "." + type.Name.Split('`')[0]);
        }
        return names;
    }

    /// <summary>The references of <paramref name="source"/>, a file of <paramref name="ownFolder"/>, to other top folders.</summary>
    public IEnumerable<FolderReference> Find(string source, string ownFolder)
    {
        var code = BlankCommentsAndLiterals(source);
        var lineStarts = LineStarts(code);
        var namespaceLines = new HashSet<int>();
        foreach (Match m in NamespaceDeclaration().Matches(code)) namespaceLines.Add(LineOf(lineStarts, m.Index));

        foreach (Match m in FullyQualified().Matches(code))
        {
            var folder = m.Groups[1].Value;
            var line = LineOf(lineStarts, m.Index);
            if (folder != ownFolder && _folders.Contains(folder) && !namespaceLines.Contains(line))
                yield return new FolderReference(line, folder);
        }
        foreach (Match m in PartlyQualified().Matches(code))
        {
            var folder = m.Groups[1].Value;
            if (folder == ownFolder || !_folders.Contains(folder)) continue;
            if (!_qualifiedNames.Contains(folder + "." + m.Groups[2].Value)) continue;
            var line = LineOf(lineStarts, m.Index);
            if (!namespaceLines.Contains(line)) yield return new FolderReference(line, folder);
        }
    }

    [GeneratedRegex(@"^[ \t]*namespace\b", RegexOptions.Multiline)]
    private static partial Regex NamespaceDeclaration();

    [GeneratedRegex(@"(?<![\w.])Orvo\s*\.\s*Game\s*\.\s*([A-Za-z_]\w*)")]
    private static partial Regex FullyQualified();

    [GeneratedRegex(@"(?<![\w.@])([A-Z]\w*)\s*\.\s*([A-Za-z_]\w*)")]
    private static partial Regex PartlyQualified();

    private static List<int> LineStarts(string text)
    {
        var starts = new List<int> { 0 };
        for (var i = 0; i < text.Length; i++)
            if (text[i] == '\n') starts.Add(i + 1);
        return starts;
    }

    private static int LineOf(List<int> lineStarts, int index)
    {
        var i = lineStarts.BinarySearch(index);
        return (i >= 0 ? i : ~i - 1) + 1;
    }

    /// <summary>The source with comments, strings (plain, verbatim, raw, interpolated) and characters turned to spaces; line breaks stay.</summary>
    public static string BlankCommentsAndLiterals(string source)
    {
        var s = new StringBuilder(source);
        var i = 0;
        while (i < s.Length)
        {
            var c = s[i];
            var next = i + 1 < s.Length ? s[i + 1] : '\0';
            if (c == '/' && next == '/')
            {
                while (i < s.Length && s[i] != '\n') s[i++] = ' ';
            }
            else if (c == '/' && next == '*')
            {
                var end = source.IndexOf("*/", i + 2, StringComparison.Ordinal);
                i = Blank(s, i, end < 0 ? s.Length : end + 2);
            }
            else if (c == '\'')
            {
                var j = i + 1;
                while (j < s.Length && s[j] != '\'' && s[j] != '\n') j += s[j] == '\\' ? 2 : 1;
                i = Blank(s, i, Math.Min(j + 1, s.Length));
            }
            else if (c is '"' or '$' or '@')
            {
                i = BlankString(s, source, i);
            }
            else i++;
        }
        return s.ToString();
    }

    private static int BlankString(StringBuilder s, string source, int start)
    {
        var i = start;
        var verbatim = false;
        while (i < s.Length && s[i] is '$' or '@')
        {
            verbatim |= s[i] == '@';
            i++;
        }
        if (i >= s.Length || s[i] != '"') return start + 1; // `@identifier`, or a `$` outside a string
        var quotes = 0;
        while (i + quotes < s.Length && s[i + quotes] == '"') quotes++;
        if (quotes >= 3)
        {
            var fence = new string('"', quotes);
            var end = source.IndexOf(fence, i + quotes, StringComparison.Ordinal);
            return Blank(s, start, end < 0 ? s.Length : end + quotes);
        }
        if (quotes == 2 && !verbatim) return Blank(s, start, i + 2); // ""
        var j = i + 1;
        while (j < s.Length)
        {
            if (verbatim && s[j] == '"' && j + 1 < s.Length && s[j + 1] == '"') j += 2;
            else if (s[j] == '"') break;
            else if (!verbatim && s[j] == '\\') j += 2;
            else if (!verbatim && s[j] == '\n') break;
            else j++;
        }
        return Blank(s, start, Math.Min(j + 1, s.Length));
    }

    private static int Blank(StringBuilder s, int from, int to)
    {
        for (var k = from; k < to; k++)
            if (s[k] != '\n') s[k] = ' ';
        return to;
    }
}
