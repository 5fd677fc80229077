/*
 * Enforces the order of the game's top folders by reading the repository's own files. ReadFloors
 * takes the floors from the architecture map and FloorOf numbers them from the bottom. The main
 * test scans each source file under those folders with FolderReferences, and the upward references
 * it finds must match the UpwardReferences list exactly. Further tests check that list's form and
 * try the scanner on short pieces of source. The source tree has to be on disk above the test
 * binaries.
 */
namespace Orvo.Game.Tests.Floors;

/// <summary>
/// The game assembly's top folders stand on floors, written in <c>docs/architecture.md</c>: a file may name its own
/// floor and the floors below, never one above. The references upward that are still to be cut are listed in
/// <see cref="UpwardReferences"/>; the list only shrinks.
/// </summary>
public sealed class FloorsTests
{
    /// <summary>
    /// Static fields are set in the order they are written, so Root must stay above GameFolder,
    /// which uses it.
    /// </summary>
    private static readonly string Root = FindRoot();
    private static readonly string GameFolder = Path.Combine(Root, "src", "Orvo.Game");

    [Fact]
    public void Every_top_folder_of_the_game_stands_on_exactly_one_floor()
    {
        var floors = ReadFloors();
        var placed = floors.SelectMany(f => f).ToList();
        // A folder written on two floors makes the distinct count smaller.
        Assert.Equal(placed.Count, placed.Distinct().Count());
        // Both sides are sorted, so a new folder missing from the map and a mapped folder that is
        // gone each fail here.
        Assert.Equal(TopFolders().Order(StringComparer.Ordinal), placed.Order(StringComparer.Ordinal));
    }

    [Fact]
    public void No_file_names_a_floor_above_its_own_beyond_the_list_that_only_shrinks()
    {
        var floorOf = FloorOf();
        // The type names come from the built assembly, the text from disk.
        var scanner = new FolderReferences(floorOf.Keys.ToHashSet(), FolderReferences.QualifiedNamesOf(typeof(GameAssembly).Assembly.GetTypes()));
        var allowed = UpwardReferences.Entries.ToHashSet();
        var found = new HashSet<string>(StringComparer.Ordinal);
        var faults = new List<string>();

        foreach (var (path, folder) in SourceFiles())
        {
            foreach (var reference in scanner.Find(File.ReadAllText(path), folder))
            {
                // Floor 0 is the bottom, so an equal or smaller number is allowed. A folder
                // missing from the map throws here, which the floor test above explains more
                // clearly.
                if (floorOf[reference.Folder] <= floorOf[folder]) continue;
                var entry = $"{Relative(path)} -> {reference.Folder}";
                // Allowed references are recorded too; the check after the loop needs them to tell
                // which list entries are still in use.
                found.Add(entry);
                if (!allowed.Contains(entry))
                    faults.Add($"{Relative(path)}:{reference.Line} names {reference.Folder}, a floor above {folder}");
            }
        }
        // This makes the list shrink: once a reference is cut, its leftover entry fails the test
        // until it is deleted.
        faults.AddRange(allowed.Where(e => !found.Contains(e)).Select(e => $"\"{e}\" is no longer needed: delete its line from UpwardReferences"));

        Assert.True(faults.Count == 0,
            "Floors (docs/architecture.md): reach a higher floor through an event, a virtual hook or an interface that the lower floor owns.\n"
            + string.Join("\n", faults.Order(StringComparer.Ordinal)));
    }

    [Fact]
    public void The_list_of_upward_references_is_sorted_with_one_file_and_folder_a_line()
    {
        var entries = UpwardReferences.Entries;
        Assert.Equal(entries.Order(StringComparer.Ordinal), entries);
        Assert.Equal(entries.Count, entries.Distinct().Count());
        // An entry has the form Folder/File.cs -> Folder, with forward slashes, just as the main
        // test builds it.
        Assert.All(entries, e => Assert.Matches(@"^[\w./]+\.cs -> \w+$", e));
    }

    /// <summary>
    /// Lines count from 1. The last two cases leave out the Orvo.Game prefix and are recognised by
    /// the names given to Scanner.
    /// </summary>
    [Theory]
    [InlineData("using Orvo.Game.Hud;", 1, "Hud")]
    [InlineData("using static Orvo.Game.Hud.DamageTextManager;", 1, "Hud")]
    [InlineData("using Bar = Orvo.Game.Hud.Root.GameplayUI;", 1, "Hud")]
    [InlineData("namespace Orvo.Game.Units;\nclass A { global::Orvo.Game.Stage.X x; }", 2, "Stage")]
    [InlineData("class A {\n  void F() => Hud.Root.GameplayUI.Show(); }", 2, "Hud")]
    [InlineData("class A { Stage.PartyManager? p; }", 1, "Stage")]
    public void The_scanner_finds_each_way_of_naming_a_folder(string source, int line, string folder)
    {
        Assert.Equal([new FolderReference(line, folder)], Scanner().Find(source, "Units"));
    }

    /// <summary>
    /// The quote inside a char literal and the doubled quotes in a verbatim string must not make
    /// the scanner lose track of where a string ends. Events.Count and Stage.Name begin like
    /// folders but are not among the known names, so they count as members.
    /// </summary>
    [Theory]
    [InlineData("// using Orvo.Game.Hud;")]
    [InlineData("/* Orvo.Game.Hud.X\n spans lines */")]
    [InlineData("var s = \"Orvo.Game.Hud.X\"; var c = '\"'; var v = @\"a \"\"Hud.Root\"\" b\";")]
    [InlineData("var r = \"\"\"\n  Orvo.Game.Hud.X\n  \"\"\";")]
    [InlineData("var n = Events.Count; var p = Stage.Name;")]
    [InlineData("namespace Orvo.Game.Hud;")]
    [InlineData("using Orvo.Game.Units.Stats; var u = Units.Stats.X;")]
    public void The_scanner_ignores_comments_literals_members_and_its_own_folder(string source)
    {
        Assert.Empty(Scanner().Find(source, "Units"));
    }

    /// <summary>
    /// A fixed set of folders and names keeps these cases independent of the real game assembly.
    /// </summary>
    private static FolderReferences Scanner() =>
        new(new HashSet<string> { "Units", "Hud", "Stage", "Events" }, new HashSet<string> { "Hud.Root", "Stage.PartyManager", "Stage.X", "Units.Stats" });

    /// <summary>The floors from bottom to top, read from the <c>floors</c> block of the architecture map (written top first).</summary>
    private static List<string[]> ReadFloors()
    {
        var lines = File.ReadAllLines(Path.Combine(Root, "docs", "architecture.md"));
        var start = Array.FindIndex(lines, l => l.Trim() == "```floors");
        Assert.True(start >= 0, "docs/architecture.md has no ```floors block");
        // Each line up to the closing fence is one floor, its folders parted by commas or spaces;
        // blank lines are dropped and take no number.
        var floors = lines.Skip(start + 1).TakeWhile(l => l.Trim() != "```")
            .Select(l => l.Split([',', ' '], StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
            .Where(f => f.Length > 0).ToList();
        // The map is written top first, so after reversing, index 0 is the lowest floor.
        floors.Reverse();
        return floors;
    }

    private static Dictionary<string, int> FloorOf()
    {
        var floorOf = new Dictionary<string, int>(StringComparer.Ordinal);
        var floors = ReadFloors();
        // A folder listed twice would keep its higher floor; the first test rules that out.
        for (var i = 0; i < floors.Count; i++)
            foreach (var folder in floors[i])
                floorOf[folder] = i;
        return floorOf;
    }

    /// <summary>
    /// Build output and folders without any C# file need no floor. Files lying directly in the game
    /// folder are not scanned.
    /// </summary>
    private static IEnumerable<string> TopFolders() =>
        Directory.GetDirectories(GameFolder).Select(Path.GetFileName).OfType<string>()
            .Where(d => d is not ("bin" or "obj") && Directory.EnumerateFiles(Path.Combine(GameFolder, d), "*.cs", SearchOption.AllDirectories).Any());

    private static IEnumerable<(string Path, string Folder)> SourceFiles() =>
        TopFolders().SelectMany(folder => Directory.EnumerateFiles(Path.Combine(GameFolder, folder), "*.cs", SearchOption.AllDirectories)
            .Select(path => (path, folder)));

    /// <summary>
    /// Forward slashes make the entries match the list on Windows as well.
    /// </summary>
    private static string Relative(string path) => Path.GetRelativePath(GameFolder, path).Replace('\\', '/');

    /// <summary>
    /// Climbs from the test binaries to the folder holding the solution file. It runs in a static
    /// initialiser, so failing to find it fails the whole class.
    /// </summary>
    private static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Orvo.slnx"))) return dir.FullName;
        throw new InvalidOperationException("no Orvo.slnx above " + AppContext.BaseDirectory);
    }
}
