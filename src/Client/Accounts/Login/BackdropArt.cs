using Korvane.Engine.Drawing;
using Korvane.Engine.Scene;

namespace Korvane.Accounts;

/// <summary>
/// The log-in backdrop's pictures in the game's atlas: drawn on a worker for each visit to the log-in screen and let
/// go when another scene replaces it, since the rest of the game never shows them.
/// </summary>
public sealed class BackdropArt
{
    private readonly SpriteLibrary _sprites;
    private readonly Runtime _runtime;
    private List<(string Path, float Size)> _drawn = [];

    public BackdropArt(SpriteLibrary sprites, Runtime runtime)
    {
        _sprites = sprites;
        _runtime = runtime;
        runtime.Scenes.Loaded.AddPermanent(scene =>
        {
            if (!scene.Name.StartsWith(Shell.ShellScenes.LoginPrefix, StringComparison.Ordinal))
                LetGo();
        });
    }

    public Sprite? Get(string path, float size) => _sprites.Get(path, size);

    /// <summary>Starts drawing the pictures for the screen as it is now; a screen built next waits for them.</summary>
    public void Enter()
    {
        _drawn = LoginBackdrop.Art(_runtime.Screen.Size).ToList();
        _sprites.DrawAhead(_drawn);
    }

    private void LetGo()
    {
        if (_drawn.Count == 0)
            return;
        _sprites.LetGo(_drawn);
        _drawn = [];
    }
}
