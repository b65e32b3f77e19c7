/*
 * Steps an offset outward in a square spiral. Call Next once after Reset before reading x and y:
 * that first call yields the centre.
 */
namespace Korvane.Map.View;

/// <summary>Walks the square around a centre ring by ring, the centre first, each offset once.</summary>
public sealed class Ulitka
{
    public int x;
    public int y;
    public int size;
    public int direction;
    public int step;

    public void Reset() => x = y = size = direction = step = 0;

    /// <summary>
    /// Steps 2 to 9 give (1,0), (1,1), (0,1), (-1,1), (-1,0), (-1,-1), (0,-1), (1,-1); step 10
    /// opens the next ring at (2,-1).
    /// </summary>
    public void Next()
    {
        step++;
        switch (direction)
        {
            case 0:
                size = 1;
                direction = 1;
                break;
            case 1:
                if (++x == size)
                    direction = 2;
                break;
            case 2:
                if (++y == size)
                    direction = 3;
                break;
            case 3:
                if (--x == -size)
                    direction = 4;
                break;
            default:
                if (--y == -size)
                {
                    // Grows at the corner (-size,-size), so the run along x finishes this ring's
                    // last side and enters the next.
                    size++;
                    direction = 1;
                }
                break;
        }
    }
}
