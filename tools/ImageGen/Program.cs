using ImageGen;

// Draws the pictures of the test game: `ImageGen GAME_DIR` (default tests/fixtures/tiny-game).
var dir = args.Length > 0 ? args[0] : "tests/fixtures/tiny-game";

// The demo's message window and its dusk background, always into games/demo.
MessageWindowArt.Write("games/demo");
// The pictures of the demo's room chapter.
RoomArt.Write("games/demo");

// Background: a warm red field with a darker band at the bottom, 320 x 240.
Write("novel/data/images/background/room", 320, 240, (x, y) => y < 200 ? (200, 40, 40, 255) : (120, 20, 20, 255));
// Click area: a green square, 40 x 40.
Write("novel/data/images/system/area", 40, 40, (_, _) => (40, 200, 60, 255));
// Button face: blue with a light edge, 80 x 30.
Write("novel/data/images/system/button", 80, 30, (x, y) => x < 2 || y < 2 || x > 77 || y > 27 ? (200, 220, 255, 255) : (40, 80, 220, 255));

// The demo's stage pictures, always into games/demo.
StageArt.Write("games/demo");
// The sparkle of the demo's particle effect.
ServiceArt.Write("games/demo");

void Write(string path, int width, int height, Func<int, int, (int R, int G, int B, int A)> colour) =>
    PngFile.Save(dir, path, width, height, PngFile.Paint(width, height, colour));
