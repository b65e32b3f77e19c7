using System.Collections;
using Korvane.Engine.Drawing;

namespace Korvane.States;

/// <summary>
/// The crests by index, each drawn from its picture the first time a flag shows it: a start that rasterised all
/// of them would keep the player from the log-in form for most of a second. A missing picture keeps its place.
/// </summary>
public sealed class CrestList(SpriteLibrary sprites, IReadOnlyList<string> paths)
    : IReadOnlyList<Sprite?>
{
    public int Count => paths.Count;

    public Sprite? this[int index] => sprites.Get(paths[index]);

    public IEnumerator<Sprite?> GetEnumerator()
    {
        for (var i = 0; i < paths.Count; i++)
            yield return this[i];
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
