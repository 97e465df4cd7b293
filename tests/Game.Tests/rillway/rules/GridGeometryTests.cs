/*
 * Checks the grid arithmetic that decides where a cell's side leads, on a board 5 wide and 4 high
 * with (0, 0) at the bottom left. Outward names a border cell's outer side, GetWrappedPosition
 * crosses to the opposite border, and Neighbour does so only for wrappers.
 */
using Rillway;

namespace Game.Tests;

public class GridGeometryTests
{
    [Theory]
    [InlineData(0, 2, Direction.Left)]
    [InlineData(4, 2, Direction.Right)]
    [InlineData(2, 0, Direction.Down)]
    [InlineData(2, 3, Direction.Up)]
    [InlineData(0, 0, Direction.Left)]
    [InlineData(4, 3, Direction.Right)]
    [InlineData(2, 2, Direction.None)]
    public void Outward_is_the_side_facing_off_a_5x4_grid_horizontal_first_in_corners(int x, int y, Direction expected)
    {
        // The corner (0, 0) faces off the grid both left and down; the horizontal side wins.
        Assert.Equal(expected, GridGeometry.Outward((x, y), 5, 4));
    }

    [Theory]
    [InlineData(0, 2, Direction.Left, 4, 2)]
    [InlineData(4, 2, Direction.Right, 0, 2)]
    [InlineData(3, 0, Direction.Down, 3, 3)]
    [InlineData(3, 3, Direction.Up, 3, 0)]
    public void GetWrappedPosition_leads_to_the_opposite_border_of_a_5x4_grid(int x, int y, Direction direction, int wx, int wy)
    {
        Assert.Equal((wx, wy), GridGeometry.GetWrappedPosition((x, y), direction, 5, 4));
    }

    [Theory]
    [InlineData(true, 0, 2, Direction.Left, 4, 2)]
    [InlineData(true, 0, 0, Direction.Down, 0, -1)]
    [InlineData(true, 0, 2, Direction.Right, 1, 2)]
    [InlineData(false, 0, 2, Direction.Left, -1, 2)]
    public void Neighbour_wraps_only_through_a_wrappers_outward_side(bool isWrapper, int x, int y, Direction direction, int nx, int ny)
    {
        // The wrapper at (0, 0) faces Left, so going Down gives (0, -1). Neighbour can return
        // positions off the grid, which callers have to expect.
        Assert.Equal((nx, ny), GridGeometry.Neighbour((x, y), direction, isWrapper, 5, 4));
    }

    [Theory]
    [InlineData(Direction.Left | Direction.Down, Direction.Right, true)]
    [InlineData(Direction.Left | Direction.Down, Direction.Left, false)]
    [InlineData(Direction.Up, Direction.Down, true)]
    [InlineData(Direction.None, Direction.Up, false)]
    public void IsConnectable_needs_an_opening_back_against_the_travel(Direction openings, Direction travel, bool expected)
    {
        // Travelling Right enters a cell through its Left side, so that opening decides.
        Assert.Equal(expected, GridGeometry.IsConnectable(openings, travel));
    }
}
