using Vostrel.Testing;

namespace Vostrel.Desktop.Tests;

/// <summary>
/// Inside each project the folders point one way, as the projects do: a folder that used one of its
/// users could no longer be read, tested or changed without them.
/// </summary>
public class FolderCircleTests
{
    [Theory]
    [InlineData("Vostrel.Host")]
    [InlineData("Vostrel.Engine")]
    [InlineData("Vostrel.Desktop")]
    [InlineData("Vostrel.Game")]
    public void No_folder_of_a_project_uses_itself_round_a_circle(string project)
    {
        var graph = FolderGraph.ReadProject(RepositoryFolder.Path, project);

        Assert.NotEmpty(graph.Folders);
        var circles = graph.Circles();
        Assert.True(circles.Count == 0, $"folders of {project} round a circle:\n{string.Join("\n", circles)}");
    }

    [Fact]
    public void The_scene_model_uses_nothing_of_the_runtime_but_the_scene_files_it_is_made_from()
    {
        var graph = FolderGraph.ReadProject(RepositoryFolder.Path, "Vostrel.Engine");

        Assert.Equal(["Vostrel.Engine.Content", "Vostrel.Engine.Scripting"], graph.UsesOf("Vostrel.Engine.SceneModel"));
    }

    [Fact]
    public void A_circle_injected_into_the_runtime_is_found_and_named_with_the_files_behind_it()
    {
        var folder = Path.Combine(RepositoryFolder.Path, "src", "Vostrel.Engine");
        var sources = Directory.EnumerateFiles(folder, "*.cs", SearchOption.AllDirectories)
            .Where(path => !path.Contains("/obj/", StringComparison.Ordinal) && !path.Contains("/bin/", StringComparison.Ordinal))
            .Select(path => (Path.GetRelativePath(folder, path), File.ReadAllText(path)))
            .Append(("SceneModel/Injected.cs", "using Vostrel.Engine.Physics;\n\nnamespace Vostrel.Engine.SceneModel;\n\ninternal sealed class Injected;\n"));

        var circle = Assert.Single(FolderGraph.Read("Vostrel.Engine", sources).Circles());

        Assert.StartsWith("Vostrel.Engine.Physics -> Vostrel.Engine.SceneModel -> Vostrel.Engine.Physics (", circle);
        Assert.Contains("Vostrel.Engine.Physics -> Vostrel.Engine.SceneModel: Physics/", circle);
        Assert.Contains("Vostrel.Engine.SceneModel -> Vostrel.Engine.Physics: SceneModel/Injected.cs (using Vostrel.Engine.Physics)", circle);
    }

    public static TheoryData<string, string, string> Circles() => new()
    {
        // a file of folder A, a file of folder B (both of project P), and the circle found
        {
            "using P.B;\nnamespace P.A;\nclass One { Two t; }",
            "using P.A;\nnamespace P.B;\nclass Two { One o; }",
            "P.A -> P.B -> P.A"
        },
        {
            // a name spelled out in full needs no using line
            "namespace P.A;\nclass One { P.B.Two t; }",
            "namespace P.B;\nclass Two { P.A.One o; }",
            "P.A -> P.B -> P.A"
        },
        {
            // nor does one spelled from the namespace both share
            "namespace P.A;\nclass One { B.Two t; }",
            "using static P.A.One;\nnamespace P.B;\nclass Two;",
            "P.A -> P.B -> P.A"
        },
        {
            // a type of the enclosing namespace is found by its bare name
            "using P.A.B;\nnamespace P.A;\nclass One { Two t; }",
            "namespace P.A.B;\nclass Two { One o; }",
            "P.A -> P.A.B -> P.A"
        },
    };

    [Theory]
    [MemberData(nameof(Circles))]
    public void Each_way_a_file_can_use_another_folder_counts_towards_a_circle(string first, string second, string circle)
    {
        var circles = FolderGraph.Read("P", [("A/One.cs", first), ("B/Two.cs", second)]).Circles();

        Assert.StartsWith(circle + " (", Assert.Single(circles));
    }

    public static TheoryData<string, string> OneWay() => new()
    {
        {
            "using P.B;\nnamespace P.A;\nclass One { Two t; }",
            "namespace P.B;\nclass Two;"
        },
        {
            // words in comments and texts are no uses
            "using P.B;\nnamespace P.A;\nclass One { Two t; }",
            "namespace P.B;\n// One day P.A.One may move here.\nclass Two { string s = \"P.A.One\"; }"
        },
        {
            // a member that shares a folder's name is no use of that folder
            "using P.B;\nnamespace P.A;\nclass One { Two t; }",
            "namespace P.B;\nclass Two { object A; void F() => A.ToString(); }"
        },
    };

    [Theory]
    [MemberData(nameof(OneWay))]
    public void Uses_that_point_one_way_make_no_circle(string first, string second) =>
        Assert.Empty(FolderGraph.Read("P", [("A/One.cs", first), ("B/Two.cs", second)]).Circles());
}
