using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

// The yardstick for the game's start-up: the same window library, a window of the same size, one
// frame cleared and presented, then exit. Usage: BareWindow [WIDTHxHEIGHT]
int width = 1280, height = 720;
if (args.Length > 0)
{
    var parts = args[0].Split('x');
    if (parts.Length != 2 || !int.TryParse(parts[0], out width) || !int.TryParse(parts[1], out height))
    {
        Console.Error.WriteLine("usage: BareWindow [WIDTHxHEIGHT]");
        return 2;
    }
}
using var game = new OneFrame(width, height);
game.Run();
return 0;

sealed class OneFrame : Game
{
    public OneFrame(int width, int height)
    {
        _ = new GraphicsDeviceManager(this) { PreferredBackBufferWidth = width, PreferredBackBufferHeight = height };
    }

    protected override void Draw(GameTime gameTime)
    {
        GraphicsDevice.Clear(Color.CornflowerBlue);
        base.Draw(gameTime);
    }

    protected override void EndDraw()
    {
        base.EndDraw();
        Exit();
    }
}
