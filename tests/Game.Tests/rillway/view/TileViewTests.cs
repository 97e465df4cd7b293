/*
 * Runs tile views on a TileStage, which gives access to the contexts and records haptics and
 * clicks, and checks what ends up drawn. A test creates a cell entity, steps the stage so that the
 * view is built, then changes components and steps again before it reads the view. The turn of the
 * cell sits on the view's own transform, the base turn of the model on its visuals root.
 * DrawnOpenings reads back the combined result of both.
 */
using System.Numerics;
using Rillway;

namespace Game.Tests;

public sealed class TileViewTests : IDisposable
{
    private const Direction U = Direction.Up, R = Direction.Right, D = Direction.Down, L = Direction.Left;
    private readonly TileStage _s = new();

    public void Dispose() => _s.Dispose();

    private static float Yaw(GameEntity cell) => TileStage.View(cell).Transform.LocalEulerAngles.Y;

    [Fact]
    public void A_source_opening_down_uses_the_source_one_way_model_turned_three_quarters()
    {
        // Down alone needs the one-way model at base turn 3, which is 3 x 90 = 270 degrees on the
        // visuals root.
        var cell = _s.Cell((1, 1), D, type: CellType.Source, color: WaterColor.Blue);
        _s.Step();

        var view = TileStage.View(cell);
        Assert.Equal("Rillway SourceTile OneWayTile", view.Visuals!.Name);
        Assert.Equal(270f, view.VisualsRoot!.LocalEulerAngles.Y, 3);
        Assert.Equal(D, _s.DrawnOpenings(cell));
    }

    [Fact]
    public void The_model_set_comes_from_the_module_s_configuration()
    {
        // The source slot is filled with the wrapper's model set, so the name of the model built
        // for a source cell tells whether that slot was read.
        var plain = new StubRillwayConfig(1f);
        _s.Contexts.config.ReplaceRillwayConfig(new StubRillwayConfig(1f) { SourceTileVisuals = plain.WrapperTileVisuals });
        var cell = _s.Cell((1, 1), D, type: CellType.Source, color: WaterColor.Blue);
        _s.Step();

        Assert.Equal("Rillway WrapperTile OneWayTile", TileStage.View(cell).Visuals!.Name);
    }

    [Fact]
    public void The_first_rotation_is_shown_at_once_without_a_haptic_or_an_animation_left_behind()
    {
        var cell = _s.Cell((1, 1), R | D, rotation: 5);
        _s.Step();

        // Five quarter turns are 450 degrees, or 90 after a full round, and right and down turned
        // once are down and left.
        Assert.Equal(90f, Yaw(cell), 3);
        Assert.False(cell.hasRillwayAnimationCount);
        Assert.Empty(_s.Haptics);
        Assert.Equal(D | L, _s.DrawnOpenings(cell));
    }

    [Fact]
    public void A_turn_takes_a_quarter_second_on_top_of_its_neighbours_and_ends_with_one_light_haptic()
    {
        var cell = _s.Cell((1, 1), R | D, rotation: 3);
        _s.Step();

        cell.ReplaceRillwayRotation(4);
        _s.Step(3);
        var midway = Yaw(cell);

        // The count component exists only while the turn runs: it is 1 midway and gone after the
        // end.
        Assert.Equal(1, cell.rillwayAnimationCount.Value);
        Assert.All(TileStage.View(cell).Visuals!.SceneObject.GetComponentsInChildren<Engine.Scene.WorldGraphic>(), g => Assert.Equal(TileView.TurningSortingOrder, g.SortingOrder));

        // From 270 degrees to 0 the short way is on through 315, not back through 135.
        Assert.InRange(midway, 271f, 359f);
        _s.StepSeconds(0.25f);
        // The remainder lets an end angle reported as 360 pass as 0.
        Assert.Equal(0f, Yaw(cell) % 360f, 2);
        Assert.False(cell.hasRillwayAnimationCount);
        Assert.Equal([ImpactFeedback.Light], _s.Haptics);
        Assert.Equal(R | D, _s.DrawnOpenings(cell));
    }

    [Fact]
    public void A_locked_cell_is_drawn_with_its_solved_openings_not_turned_by_its_drawn_rotation()
    {
        // Three quarter turns would take right and down to up and right, so the locked cell drops
        // them and stands at 0.
        var cell = _s.Cell((1, 1), R | D, rotation: 3, locked: true);
        _s.Step();

        Assert.Equal(0f, Yaw(cell), 3);
        Assert.Equal(R | D, _s.DrawnOpenings(cell));
        Assert.True(TileStage.View(cell).Visuals!.SceneObject.GetComponentInChildren<TileBaseRenderer>()!.Locked);
    }

    [Fact]
    public void A_wrapper_keeps_the_half_turn_that_faces_its_portal_off_the_board()
    {
        // A half turn maps left and right onto themselves, so the openings alone cannot show that
        // it was kept; the yaw has to be checked as well.
        var cell = _s.Cell((0, 1), L | R, rotation: 2, type: CellType.Wrapper);
        _s.Step();

        Assert.Equal(180f, Yaw(cell), 3);
        Assert.Equal(L | R, _s.DrawnOpenings(cell));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void Water_comes_in_on_the_side_of_the_connection_whichever_way_the_tile_is_turned(int rotation)
    {
        // Both rotations give the same openings, but at rotation 2 the model's own right side lies
        // on the board's left, so the entry side has to be translated into the turned model.
        var cell = _s.Cell((1, 1), L | R, rotation: rotation, color: WaterColor.Blue);
        _s.Step();
        cell.AddRillwayConnection(new Vector2Int(0, 1), L);
        cell.ReplaceRillwayFill(0.25f);
        _s.Step();

        Assert.Equal(L, _s.DrawnWater(cell, TileStage.Blue.MainColor));
    }

    [Fact]
    public void A_cell_takes_a_waiting_view_of_its_model_before_one_returned_later()
    {
        var straight = _s.Cell((0, 0), L | R);
        var corner = _s.Cell((1, 0), R | D);
        straight.isPooled = corner.isPooled = true;
        _s.Step();
        var (straightView, cornerView) = (TileStage.View(straight), TileStage.View(corner));
        var straightModel = straightView.Visuals;
        // The cells are destroyed in separate steps, so the straight view is already waiting when
        // the corner view is returned.
        straight.isDestroyed = true;
        _s.Step();
        corner.isDestroyed = true;
        _s.Step();

        // Up and down use the straight model again, with a base turn of 1, so the waiting view can
        // keep its visuals and only its turns change.
        var next = _s.Cell((2, 2), U | D, rotation: 1);
        next.isPooled = true;
        _s.Step();
        var nextCorner = _s.Cell((0, 2), L | U);
        nextCorner.isPooled = true;
        _s.Step();

        Assert.Same(straightView, TileStage.View(next));
        Assert.Same(straightModel, straightView.Visuals);
        Assert.Equal(next.rillwayDirection.Value, _s.DrawnOpenings(next));
        Assert.Same(cornerView, TileStage.View(nextCorner));
    }

    [Fact]
    public void A_pooled_view_comes_back_for_the_next_cell_as_if_just_built()
    {
        var first = _s.Cell((1, 1), L, rotation: 1, type: CellType.Target, color: WaterColor.Blue);
        first.isPooled = true;
        _s.Step();
        var view = TileStage.View(first);
        var visuals = view.Visuals!;
        first.ReplaceRillwayFill(1f);
        // Full water of the right colour starts the splash and the new rotation starts a turn;
        // after two steps neither has finished.
        first.ReplaceRillwayRotation(2);
        _s.Step(2);
        Assert.True(visuals.Particles!.IsPlaying);

        // Torn down mid-turn and splashing; the next cell of the same model takes the same view and model.
        first.isDestroyed = true;
        _s.Step();
        // Cleared so that the last assertion hears only what the next cell causes.
        _s.Haptics.Clear();
        var next = _s.Cell((0, 0), L, rotation: 3, type: CellType.Target, color: WaterColor.Blue);
        next.isPooled = true;
        // Half a second is twice the length of a turn, so a turn left over from the first cell
        // would have had time to spoil the yaw.
        _s.StepSeconds(0.5f);

        Assert.Same(view, TileStage.View(next));
        Assert.Same(visuals, view.Visuals);
        Assert.Equal(270f, Yaw(next), 3);
        Assert.False(visuals.Particles.IsPlaying);
        Assert.Equal(0, visuals.Particles.ParticleCount);
        Assert.False(visuals.WaterMesh!.Enabled);
        var block = new MaterialPropertyBlock();
        visuals.WaterMesh.GetPropertyBlock(block);
        // A block without the fill property shows that the first cell's water level was removed,
        // not merely hidden along with the mesh.
        Assert.False(block.HasProperty(TileProperties.Fill));
        Assert.All(visuals.SceneObject.GetComponentsInChildren<Engine.Scene.WorldGraphic>(), g => Assert.Equal(0, g.SortingOrder));
        Assert.Empty(_s.Haptics);
    }

    [Fact]
    public void A_target_full_of_its_colour_splashes_with_one_heavy_haptic_until_it_drains()
    {
        var cell = _s.Cell((1, 1), L, type: CellType.Target, color: WaterColor.Blue);
        _s.Step();
        var particles = TileStage.View(cell).Visuals!.Particles!;

        cell.ReplaceRillwayFill(1f);
        _s.Step();
        // Replacing the fill with the same value reports a change again, so the single heavy
        // haptic proves that the splash starts on becoming full and not on each update.
        cell.ReplaceRillwayFill(1f);
        _s.Step();
        Assert.True(particles.IsPlaying);
        Assert.Equal([ImpactFeedback.Heavy], _s.Haptics);

        cell.ReplaceRillwayFill(0.5f);
        _s.Step();
        Assert.False(particles.IsPlaying);

        cell.ReplaceRillwayFill(0f);
        _s.Step();
        Assert.False(TileStage.View(cell).Visuals!.WaterMesh!.Enabled);
    }

    [Fact]
    public void A_target_of_the_wrong_colour_nods_once_per_connection()
    {
        var cell = _s.Cell((1, 1), L, type: CellType.Target, color: WaterColor.Blue);
        _s.Step();
        var tag = TileStage.View(cell).Visuals!.ColorTagRenderer!.Transform;
        // Asks the tween runner whether the colour tag is still moving.
        bool Nodding() => _s.H.Host.Tweens.IsTweening(tag);

        cell.AddRillwayConnection(new Vector2Int(0, 1), L);
        cell.ReplaceRillwayColor(WaterColor.Red);
        cell.ReplaceRillwayFill(1f);
        _s.Step();
        Assert.True(Nodding());
        Assert.Empty(_s.Haptics);

        _s.StepSeconds(0.6f);
        Assert.Equal(Vector3.Zero, tag.LocalPosition);
        // The connection is still the same one, so another full report must not start a second
        // nod. Removing the connection and stepping, as below, is what allows the next one.
        cell.ReplaceRillwayFill(1f);
        _s.Step();
        Assert.False(Nodding());

        cell.RemoveRillwayConnection();
        _s.Step();
        cell.AddRillwayConnection(new Vector2Int(0, 1), L);
        cell.ReplaceRillwayFill(1f);
        _s.Step();
        Assert.True(Nodding());
        Assert.False(TileStage.View(cell).Visuals!.Particles!.IsPlaying);
    }

    [Fact]
    public void A_click_on_the_tile_sets_the_clicked_flag_for_that_frame()
    {
        var cell = _s.Cell((2, 0), R | D);
        _s.Step();

        _s.H.Click(_s.ScreenPoint(cell));
        _s.Step();

        // The stage's list is checked for the click because the flag itself is already cleared
        // when the step ends.
        Assert.Equal([new Vector2Int(2, 0)], _s.Clicks);
        Assert.False(cell.isRillwayClicked);
    }

    [Fact]
    public void On_a_ring_of_five_by_five_at_scale_one_the_cell_one_one_stands_at_minus_one()
    {
        using var ring = new TileStage(5, 5, ring: true);
        var cell = ring.Cell((1, 1), R | D);
        ring.Step();

        // The middle cell of five by five is (2, 2) and stands at the origin, so column 1 and row
        // 1 each give 1 - 2 = -1, with the row laid out along Z.
        Assert.Equal(new Vector3(-1f, 0f, -1f), TileStage.View(cell).Transform.Position);
        Assert.Equal(new Vector3(1f, 1f, 1f), TileStage.View(cell).Transform.LocalScale);
    }
}
