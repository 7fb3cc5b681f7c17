using System.Numerics;

namespace Vellgrot.Bench.Road;

/// <summary>How the player's finger reaches the game: screen points in pixels, y up, origin bottom-left.</summary>
internal interface IFinger
{
    /// <summary>A press and its release at one point, which the game takes in over the next frames.</summary>
    void Tap(Vector2 point);

    void Press(Vector2 point);

    void MoveTo(Vector2 point);

    void Release();
}
