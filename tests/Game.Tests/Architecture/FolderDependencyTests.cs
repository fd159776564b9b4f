using System.Reflection;
using Strikeline.Kits;

namespace Strikeline.Game.Tests.Architecture;

/// <summary>
/// The folders of the game and of the kits point one way: no namespace uses another that uses it
/// back (a folder and its own subfolders count as one). A cycle means two areas can no longer be
/// read, changed or tested apart.
/// </summary>
public class FolderDependencyTests
{
    public static TheoryData<string> Assemblies => new() { "Strikeline.Game", "Strikeline.Kits" };

    [Theory]
    [MemberData(nameof(Assemblies))]
    public void No_two_folders_use_each_other(string assemblyName)
    {
        var assembly = new[] { typeof(GameBootstrap).Assembly, typeof(KitWorld).Assembly }.Single(a => a.GetName().Name == assemblyName);
        var uses = NamespaceGraph(assembly);
        var cycle = FindCycle(uses);
        Assert.True(cycle is null, "Folders that use each other: " + string.Join(" -> ", cycle ?? []) + Why(assembly, cycle));
    }

    private static Dictionary<string, HashSet<string>> NamespaceGraph(Assembly assembly)
    {
        var graph = new Dictionary<string, HashSet<string>>(StringComparer.Ordinal);
        foreach (var type in assembly.GetTypes().Where(t => !t.IsNested))
        {
            string from = type.Namespace ?? "";
            var edges = graph.TryGetValue(from, out var e) ? e : graph[from] = new HashSet<string>(StringComparer.Ordinal);
            foreach (var used in TypeReferences.Of(type).Where(t => t.Assembly == assembly))
            {
                string to = Outer(used).Namespace ?? "";
                if (!Related(from, to))
                {
                    edges.Add(to);
                }
            }
        }

        return graph;
    }

    private static Type Outer(Type t) => t.DeclaringType is null ? t : Outer(t.DeclaringType);

    // A folder and its subfolders are one unit; the root namespace (the bootstrap) may use everything.
    private static bool Related(string a, string b) =>
        a == b || a.StartsWith(b + ".", StringComparison.Ordinal) || b.StartsWith(a + ".", StringComparison.Ordinal);

    private static List<string>? FindCycle(Dictionary<string, HashSet<string>> graph)
    {
        var state = new Dictionary<string, int>(StringComparer.Ordinal); // 1 on the path, 2 done
        var path = new List<string>();
        foreach (var start in graph.Keys.Order(StringComparer.Ordinal))
        {
            if (Visit(start) is { } found)
            {
                return found;
            }
        }

        return null;

        List<string>? Visit(string n)
        {
            if (state.GetValueOrDefault(n) == 2)
            {
                return null;
            }

            if (state.GetValueOrDefault(n) == 1)
            {
                return [.. path.Skip(path.IndexOf(n)), n];
            }

            state[n] = 1;
            path.Add(n);
            foreach (var next in graph.GetValueOrDefault(n, []).Order(StringComparer.Ordinal))
            {
                if (Visit(next) is { } found)
                {
                    return found;
                }
            }

            path.RemoveAt(path.Count - 1);
            state[n] = 2;
            return null;
        }
    }

    // Names the types behind each step of the cycle, so the message says where to look.
    private static string Why(Assembly assembly, List<string>? cycle)
    {
        if (cycle is null)
        {
            return "";
        }

        var lines = new List<string>();
        for (int i = 0; i + 1 < cycle.Count; i++)
        {
            var pairs = assembly.GetTypes().Where(t => !t.IsNested && t.Namespace == cycle[i])
                .SelectMany(t => TypeReferences.Of(t).Where(u => Outer(u).Namespace == cycle[i + 1]).Select(u => $"{t.Name} uses {Outer(u).Name}"))
                .Distinct().Take(4);
            lines.Add($"\n  {cycle[i]} -> {cycle[i + 1]}: {string.Join(", ", pairs)}");
        }

        return string.Concat(lines);
    }
}
