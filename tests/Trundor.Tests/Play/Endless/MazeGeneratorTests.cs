/*
 * Checks the maze generator by its results: each generated text is parsed by the strict grammar,
 * and the parsed grid is then inspected cell by cell. Random seeds cover the general rules, while
 * one fixed seed covers repeatability. A handmade map shows that IsPlayable can also say no,
 * without which its use in the seed test would prove little.
 */
using CsCheck;
using Trundor.Data;
using Trundor.Engine.Geometry;
using Trundor.Play.Endless;

namespace Trundor.Tests.Play.Endless;

/// <summary>The endless run's generated stages, over many seeds.</summary>
public sealed class MazeGeneratorTests
{
    [Fact]
    public void Every_generated_maze_follows_the_map_grammar_and_can_be_played()
    {
        Gen.Int.Sample(seed =>
        {
            var text = MazeGenerator.Generate(seed);
            var map = MapGrammar.ParseStrict(text);
            var cells = Cells(map).ToList();

            Assert.Equal((MazeGenerator.Width, MazeGenerator.Height), (map.Width, map.Height));
            Assert.Single(cells, cell => cell.Text == "P");
            // The length test comes first because it guards the index and keeps longer cell texts
            // out of the count.
            Assert.InRange(cells.Count(cell => cell.Text.Length == 1 && "grbv".Contains(cell.Text[0], StringComparison.Ordinal)), 1, 4);
            // Gates stand in the rim, never in a corner; the rim is wall elsewhere.
            Assert.All(cells.Where(cell => OnRim(cell.At)), cell => Assert.True(cell.Text == "0" || cell.Text == "d" && !Corner(cell.At), $"{cell.At}: {cell.Text}"));
            Assert.InRange(cells.Count(cell => cell.Text == "d"), 2, 3);
            // The maze text is the failure message, so a bad map can be read directly.
            Assert.True(MazeGenerator.IsPlayable(map), text);
        }, iter: 300);
    }

    [Fact]
    public void The_same_seed_makes_the_same_maze() => Assert.Equal(MazeGenerator.Generate(42), MazeGenerator.Generate(42));

    [Fact]
    public void A_map_with_a_ghost_walled_off_is_not_playable()
    {
        // The tank can reach the gate through the cell above it, but the ghost at (3, 3) has walls
        // on its four sides.
        var map = MapGrammar.ParseStrict("0d000;02020;0P000;000g0;00000");

        Assert.False(MazeGenerator.IsPlayable(map));
    }

    private static IEnumerable<(GridVector At, string Text)> Cells(CellGrid map)
    {
        for (var x = 0; x < map.Width; x++)
        {
            for (var y = 0; y < map.Height; y++)
                yield return (new GridVector(x, y), map[x, y]);
        }
    }

    private static bool OnRim(GridVector at) => at.X == 0 || at.Y == 0 || at.X == MazeGenerator.Width - 1 || at.Y == MazeGenerator.Height - 1;

    private static bool Corner(GridVector at) => (at.X == 0 || at.X == MazeGenerator.Width - 1) && (at.Y == 0 || at.Y == MazeGenerator.Height - 1);
}
