/*
 * Checks the C# files under each folder in the table of docs/architecture.md against the layers
 * that the table allows. Layers turns the table's rows into each folder's own namespace and its
 * permitted ones; the first test then scans the files and gathers the breaches, so that one run
 * reports them together. One file may reach the screens for a single event, and the second test
 * holds it to that. The files are matched as text, so a namespace named in a comment or a string
 * counts as a reference too.
 */
using System.Runtime.CompilerServices;
using System.Text.RegularExpressions;

namespace Rollhome.Tests;

/// <summary>The layers that the architecture page draws hold in the code.</summary>
public sealed partial class ArchitectureTests
{
    /// <summary>The one reference against the layers, which the page names: the puzzle hears a booster button's use.</summary>
    private const string Exception = "src/game/puzzle/boosters/BoostersController.cs";

    private const string ExceptionUse = "BoosterUIController.OnBoosterUsed";

    // The folders of the page's table and the namespace that each holds.
    private static readonly Dictionary<string, string> _namespaces = new()
    {
        ["engine"] = "Engine",
        ["core"] = "Core",
        ["puzzle"] = "Puzzle",
        ["screens"] = "Screens",
        ["extras"] = "Extras",
        ["app"] = "App",
        ["desktop"] = "Desktop",
        ["headless"] = "Headless",
    };

    /// <summary>
    /// What the word "game" in the table's last column stands for. Engine is not listed, because
    /// the check lets every layer refer to it.
    /// </summary>
    private static readonly string[] _game = ["Core", "Puzzle", "Screens", "Extras", "App"];

    [Fact]
    public void Every_namespace_refers_only_to_the_layers_that_the_architecture_page_allows_it()
    {
        var root = RepositoryRoot();
        var layers = Layers(File.ReadAllText(Path.Combine(root, "docs", "architecture.md")));
        // Compares the last part of each folder's path, so a row for src/game/puzzle counts as
        // "puzzle". A folder that has lost its row fails here, rather than going unchecked.
        Assert.Equal(_namespaces.Keys.Order(), layers.Keys.Select(folder => folder.Split('/')[^1]).Order());

        var faults = new List<string>();
        foreach (var (folder, (own, allowed)) in layers)
        {
            foreach (var file in Directory.EnumerateFiles(Path.Combine(root, folder), "*.cs", SearchOption.AllDirectories))
            {
                // Forward slashes on every system, so that the name can equal Exception and the
                // build folders below are recognised.
                var name = Path.GetRelativePath(root, file).Replace('\\', '/');
                if (name.Contains("/obj/", StringComparison.Ordinal) || name.Contains("/bin/", StringComparison.Ordinal))
                {
                    continue;
                }

                var text = File.ReadAllText(file);
                foreach (Match use in Reference().Matches(text))
                {
                    var used = use.Groups[1].Value;
                    if (used != own && used != "Engine" && !allowed.Contains(used) && !IsTheException(name, used, text))
                    {
                        faults.Add($"{name} refers to Rollhome.{used}");
                    }
                }

                // Only the first declaration counts, and a file without one passes, as one that
                // holds nothing but assembly attributes would.
                if (Declared().Match(text) is { Success: true } declared && declared.Groups[1].Value != own)
                {
                    faults.Add($"{name} declares Rollhome.{declared.Groups[1].Value}, not Rollhome.{own}");
                }
            }
        }

        Assert.Empty(faults);
    }

    [Fact]
    public void The_one_exception_is_only_the_booster_used_event()
    {
        var text = File.ReadAllText(Path.Combine(RepositoryRoot(), Exception));
        Assert.Contains("using Rollhome.Screens;", text);
        Assert.All(ScreensUse().Matches(text), use => Assert.Equal(ExceptionUse, use.Value));
    }

    // The exception refers to the screens for the booster button's event and for nothing else.
    private static bool IsTheException(string file, string used, string text) =>
        file == Exception && used == "Screens" && ScreensUse().Matches(text).All(use => use.Value == ExceptionUse);

    /// <summary>Each folder of the table, with its namespace and those of the layers that it may refer to.</summary>
    private static Dictionary<string, (string Own, HashSet<string> Allowed)> Layers(string page)
    {
        var layers = new Dictionary<string, (string Own, HashSet<string> Allowed)>();
        var above = new HashSet<string>();
        foreach (Match row in Row().Matches(page))
        {
            var folder = row.Groups[1].Value;
            // A folder whose last part is not a key of _namespaces throws here, before any file is
            // read.
            var own = _namespaces[folder.Split('/')[^1]];
            // A list such as "core, puzzle" becomes Core and Puzzle. For "all of the above" the
            // set is copied, since above goes on growing with later rows and would otherwise widen
            // this one's permissions.
            var allowed = row.Groups[2].Value.Trim() switch
            {
                "nothing" => [],
                "all of the above" => new HashSet<string>(above),
                "game" => new HashSet<string>(_game),
                var list => list.Split(',').Select(layer => _namespaces[layer.Trim()]).ToHashSet(),
            };
            layers[folder] = (own, allowed);
            // Added only after the row's own cell is read, so the order of the rows matters.
            above.Add(own);
        }

        return layers;
    }

    /// <summary>
    /// The compiler fills in the path of this source file when the argument is left out. The search
    /// climbs from there to the folder that holds Rollhome.slnx, so the tests need the sources
    /// where they were compiled.
    /// </summary>
    private static string RepositoryRoot([CallerFilePath] string here = "")
    {
        var folder = Path.GetDirectoryName(here);
        while (folder != null && !File.Exists(Path.Combine(folder, "Rollhome.slnx")))
        {
            folder = Path.GetDirectoryName(folder);
        }

        return folder ?? throw new DirectoryNotFoundException("The repository is not above the tests.");
    }

    /// <summary>
    /// Takes the folder in backticks from the first column and the permissions from the third. A
    /// line of another shape, such as the table's rule of dashes, is passed over.
    /// </summary>
    [GeneratedRegex(@"^\| `([a-z/]+)` \|[^|]*\| ([a-z ,]+) \|$", RegexOptions.Multiline)]
    private static partial Regex Row();

    [GeneratedRegex(@"\bRollhome\.([A-Z][a-z]+)\b")]
    private static partial Regex Reference();

    /// <summary>
    /// Takes only the part after Rollhome, so Rollhome.Tests.Desktop gives Tests.
    /// </summary>
    [GeneratedRegex(@"^namespace Rollhome\.([A-Z][a-z]+)", RegexOptions.Multiline)]
    private static partial Regex Declared();

    [GeneratedRegex(@"\bBoosterUIController\.\w+")]
    private static partial Regex ScreensUse();
}
