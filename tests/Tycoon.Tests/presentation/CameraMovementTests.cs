/*
 * Tests how CameraMovement pans an orthographic camera over a map sprite, by pointer drag and by
 * MoveCameraTo, and how it limits the camera's x. Pan builds the camera, map and pointer; a test
 * then sets the pointer and calls Update once for each frame, the first Update after a press
 * fixing the drag origin and later ones moving the camera. Pointer positions are in pixels, so
 * ScreenOfWorldX turns world x into pixels for the camera's position at that moment.
 */
using System.Numerics;
using Tycoon.Platform;
using Tycoon.Platform.Hosting.Headless;
using Tycoon.Presentation;
using Xunit;

namespace Tycoon.Tests.Presentation;

public class CameraMovementTests
{
    // Orthographic size 5 on a 500 × 1000 viewport: aspect 0.5, 100 pixels per world unit.
    private const float ViewportWidth = 500;
    private const float ViewportHeight = 1000;

    [Fact]
    public void The_allowed_range_keeps_half_the_visible_width_inside_the_map()
    {
        var (movement, _, _) = Pan(mapWidth: 40);

        movement.Update();

        Assert.Equal(-20f, movement.mapMinX);
        Assert.Equal(20f, movement.mapMaxX);
        // camWidth is half the visible width: size 5 times aspect 0.5. The limits are the map
        // edges moved in by it, so -20 + 2.5 = -17.5.
        Assert.Equal(2.5f, movement.camWidth);
        Assert.Equal(-17.5f, movement.minX);
        Assert.Equal(17.5f, movement.maxX);
    }

    [Fact]
    public void The_map_edges_come_from_the_sprite_position()
    {
        var (movement, _, _) = Pan(mapWidth: 40, mapX: 5);

        // No Update has run, so the edges must be known from construction: 5 - 20 = -15 and 5 + 20
        // = 25.
        Assert.Equal(-15f, movement.mapMinX);
        Assert.Equal(25f, movement.mapMaxX);
    }

    /// <summary>
    /// The camera moves by the start minus the end of the drag: 3 - 1 = 2. From 0 to -30 would give
    /// 30 and is held at 17.5, while -1 - 16.5 = -17.5 lands exactly on the limit.
    /// </summary>
    [Theory]
    [InlineData(3, 1, 2)]
    [InlineData(1, 3, -2)]
    [InlineData(0, -30, 17.5)]
    [InlineData(0, 30, -17.5)]
    [InlineData(-1, 16.5, -17.5)]
    public void A_drag_keeps_the_touched_map_point_under_the_pointer_within_the_map(float fromWorldX, float toWorldX, float expectedCameraX)
    {
        var (movement, camera, pointer) = Pan(mapWidth: 40);

        pointer.Down(ScreenOfWorldX(camera, fromWorldX));
        movement.Update();
        pointer.MoveTo(ScreenOfWorldX(camera, toWorldX));
        movement.Update();

        Assert.Equal(new Vector3(expectedCameraX, 1, -10), camera.Position);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(30, 17.5)]
    [InlineData(-30, -17.5)]
    public void Moving_the_camera_by_code_keeps_it_inside_the_map_for_its_size_now(float wantedX, float expectedX)
    {
        var (movement, camera, _) = Pan(mapWidth: 40);

        movement.MoveCameraTo(wantedX);

        Assert.Equal(new Vector3(expectedX, 1, -10), camera.Position);

        // A wider view leaves less room: the same wish lands further in.
        camera.ViewportWidth = 2 * ViewportWidth;
        // No Update runs in between, so MoveCameraTo must work out the range itself: aspect 1
        // gives a half width of 5, and 20 - 5 = 15.
        movement.MoveCameraTo(wantedX);
        Assert.Equal(wantedX == 0 ? 0 : System.MathF.Sign(wantedX) * 15f, camera.Position.X);
    }

    [Fact]
    public void Holding_still_after_a_drag_leaves_the_camera_where_the_drag_put_it()
    {
        var (movement, camera, pointer) = Pan(mapWidth: 40);
        pointer.Down(ScreenOfWorldX(camera, 3));
        movement.Update();
        pointer.MoveTo(ScreenOfWorldX(camera, 1));
        movement.Update();

        // The camera now stands at 2, so the resting pointer is over world x 3 again, the drag
        // origin, and the difference is zero.
        movement.Update();
        pointer.Up();
        movement.Update();

        Assert.Equal(2f, camera.Position.X);
    }

    [Theory]
    // A 4-wide map under a 5-wide view: minX 0.5 lies above maxX −0.5.
    [InlineData(0, 0.5)]
    [InlineData(0.5, -0.5)]
    [InlineData(1, -0.5)]
    public void On_a_map_narrower_than_the_view_the_clamp_gives_min_below_it_and_max_otherwise(float cameraX, float expected)
    {
        // The order of the comparisons matters here: 0 is below 0.5 and becomes 0.5, while 0.5 is
        // not below it but is above -0.5 and becomes -0.5. Math.Clamp would throw when min exceeds
        // max.
        var (movement, camera, pointer) = Pan(mapWidth: 4);
        camera.Position = new Vector3(cameraX, 1, -10);

        // A press at the centre without any movement, so the change in x comes from the clamp
        // alone.
        pointer.Down(new Vector2(250, 500));
        movement.Update();

        Assert.Equal(0.5f, movement.minX);
        Assert.Equal(-0.5f, movement.maxX);
        Assert.Equal(expected, camera.Position.X);
    }

    [Fact]
    public void A_vertical_drag_leaves_the_camera_where_it_is()
    {
        var (movement, camera, pointer) = Pan(mapWidth: 40);

        pointer.Down(new Vector2(300, 800));
        movement.Update();
        pointer.MoveTo(new Vector2(300, 100));
        movement.Update();

        Assert.Equal(new Vector3(0, 1, -10), camera.Position);
    }

    [Fact]
    public void Switched_off_it_does_nothing_and_keeps_its_drag_origin()
    {
        var (movement, camera, pointer) = Pan(mapWidth: 40);
        pointer.Down(ScreenOfWorldX(camera, 3));
        movement.Update();
        var origin = movement.dragOrigin;

        movement.Enabled = false;
        pointer.Up();
        // If this press and drag were followed, the origin would become -4 and the camera would
        // move by -4 - 6 = -10.
        pointer.Down(ScreenOfWorldX(camera, -4));
        movement.Update();
        pointer.MoveTo(ScreenOfWorldX(camera, 6));
        movement.Update();

        Assert.Equal(new Vector3(0, 1, -10), camera.Position);
        Assert.Equal(origin, movement.dragOrigin);
    }

    private static (CameraMovement Movement, OrthographicCamera Camera, ManualPointer Pointer) Pan(float mapWidth, float mapX = 0)
    {
        // Y and z differ from zero so that the tests notice a pan that fails to keep them.
        var camera = new OrthographicCamera(5, ViewportWidth, ViewportHeight) { Position = new Vector3(0, 1, -10) };
        var map = new Sprite("Map", new Vector3(mapX, 0, 0), new Vector2(mapWidth, 10));
        var pointer = new ManualPointer();
        return (new CameraMovement(camera, map, pointer), camera, pointer);
    }

    /// <summary>The screen point over the given world x while the camera stands where it is now.</summary>
    private static Vector2 ScreenOfWorldX(OrthographicCamera camera, float worldX) =>
        camera.WorldToScreenPoint(new Vector3(worldX, camera.Position.Y, 0));
}
