using Watercourse.Game.Level;

namespace Watercourse.Game.Scenes;

/// <summary>The arrow keys of the game scene ask for the same quarter turns as its turn buttons.</summary>
public sealed class GameSceneTurnKeys : Component
{
    protected override void OnFrame()
    {
        var input = World.Input;
        if (input.GetKeyDown(Key.Right)) UIManagerScript.giroDerecha = true;
        if (input.GetKeyDown(Key.Left)) UIManagerScript.giroIzda = true;
    }
}
