/*
 * Checks that the stage camera, the canvases and the pointer all use the same 4:3 picture inside a
 * window of any shape. Each test resizes the headless window after the start and runs a frame or
 * two, because the fit is made again during a frame and not by the resize itself.
 */
using Novel.Platform;

namespace Novel.Tests;

/// <summary>CameraUtility on the services fixture (design 4:3, bars in green): one fit for the stage, the canvases and the pointer.</summary>
public class ScreenFittingTests : ServiceTest
{
    static Camera StageCamera => Part<Camera>("Main Camera");

    /// <summary>
    /// The picture is the largest 4:3 area, centred. A 1280 x 480 window gives 480 * 4 / 3 = 640
    /// wide with bars of (1280 - 640) / 2 = 320; 640 x 960 gives 480 high with bars of 240.
    /// </summary>
    [Theory]
    [InlineData(640, 480, 0, 0, 640, 480)]
    [InlineData(1280, 480, 320, 0, 640, 480)]
    [InlineData(640, 960, 0, 240, 640, 480)]
    public void The_stage_camera_and_the_canvases_fit_one_picture_of_the_design_aspect(int width, int height, float x, float y, float w, float h)
    {
        var play = Start("[s]");
        Backend.Resize(width, height);
        play.Frames(2);

        var picture = new PixelRect(x, y, w, h);
        Assert.Equal(picture, StageCamera.PixelRect);
        Assert.Equal(picture, ScreenFit.PixelRect);
        var frame = UiGeometry.ScreenRect(PlayerGame.Find("MessageFrame"))!.Value;
        Assert.Equal(new PixelRect(x + 20, y + 350, 600, 120), frame);
        var bars = PlayerGame.Find(CameraUtility.BackgroundCameraName).GetComponent<Camera>()!;
        // The bar camera has the whole window as its viewport and a culling mask of 0, so it draws
        // no objects and only clears. Its fill must be the first command, or it would cover the
        // picture.
        Assert.Equal((-99f, 0, new PixelRect(0, 0, 1, 1)), (bars.Depth, bars.CullingMask, bars.Viewport));
        Assert.Equal(new Rgba(0, 1, 0, 1), bars.ClearColor);
        Assert.Equal(new FillCommand(new PixelRect(0, 0, width, height), bars.ClearColor), play.Engine.LastFrame.Commands.OfType<FillCommand>().First());
    }

    [Fact]
    public void A_tap_in_a_bar_does_nothing_and_a_tap_or_press_in_the_picture_works()
    {
        var play = Start("[button_new name=ok storage=button val=OK x=0 y=0]", "[button_show name=ok time=0]", "[evt name=ok target=*ok]",
            Mark("w"), "[l]", Mark("t"), "[s]", "*ok", Mark("B"), "[s]");
        Backend.Resize(640, 960);
        play.Frames(2);

        // The picture spans y 240 to 720 here, so y 100 lies in the upper bar, while the later tap
        // at (5, 245) is just inside the picture.
        play.TapAt((320, 100));
        play.Idle();
        Assert.Equal("w", LogVar);
        Assert.False(Input.PointerReleased);

        play.TapAt((5, 245));
        play.Idle();
        Assert.Equal("wt", LogVar);

        // Position 0, 0 is the centre of the picture: 320 across and 240 + 240 = 480 down.
        Assert.Equal((320f, 480f), play.Engine.ScreenPointOf("ok"));
        play.Press("ok");
        Assert.Equal("wtB", LogVar);
    }

    [Fact]
    public void A_resized_window_is_fitted_again_in_the_next_frame_and_only_one_bar_camera_exists()
    {
        var play = Start("[s]");
        Backend.Resize(1280, 480);
        play.Frames(1);
        Assert.Equal(new PixelRect(0.25f, 0, 0.5f, 1), StageCamera.Viewport);
        Backend.Resize(480, 480);
        play.Frames(1);
        // At 480 x 480 the picture is 360 high, which leaves 60 above it: 60 / 480 = 0.125 and 360
        // / 480 = 0.75.
        Assert.Equal(new PixelRect(0, 0.125f, 1, 0.75f), StageCamera.Viewport);
        Assert.Single(SceneManager.ActiveScene!.AllObjects(), o => o.Name == CameraUtility.BackgroundCameraName);
    }
}
