using System.Numerics;
using Watercourse.Engine.Physics;
using Watercourse.Engine.Scene;
using Watercourse.Game.Level;

namespace Watercourse.Game.Tests.Level;

/// <summary>
/// Small piece templates for the loader's tests, one per family, each with a controller of its family's
/// class name and the fields the loader writes. They stand in until the piece catalogue's templates exist.
/// </summary>
public static class StandInPieces
{
    public class Flags : Component
    {
        public bool esPiezaFija, esTextura2, esTextura3, esTextura4, esTextura5, esTextura6, esTextura7;
    }

    public sealed class ControlPieza : Flags;
    public sealed class ControlPiezaC : Flags { public int color, tipoPieza; }
    public sealed class ControlPiezaFuente : Flags { public int color; }
    public sealed class ControlPiezaPfuente : Flags;
    public sealed class ControlPiezaCubetaB : Flags { public int color; }
    public sealed class ControlFijo : Flags;
    public sealed class cambiaMascara : Flags;

    /// <summary>In an order where a longer name comes before every name it contains.</summary>
    public static Template[] Templates() =>
    [
        Piece<ControlPiezaFuente>("Hierba1Azul", c => c.color = 1),
        Piece<ControlPiezaPfuente>("PiedraFuente5"),
        Piece<ControlFijo>("BloqueFijo"),
        Piece<ControlPiezaCubetaB>("CubFuenteGB1", c => c.color = 1),
        Piece<ControlPiezaC>("CuFuenteG", c => c.tipoPieza = 4),
        Piece<ControlPiezaC>("CuFuente", c => c.tipoPieza = 3),
        Piece<cambiaMascara>("LadrilloLateral1"),
        new Template("PiedraFuente7", root => Body(root)),
        Piece<ControlPieza>("BloqueP13"),
        Piece<ControlPieza>("BloqueP1"),
        Piece<ControlPieza>("Rect13"),
    ];

    private static Template Piece<T>(string name, Action<T>? set = null) where T : Component, new() => new(name, root =>
    {
        Body(root);
        var controller = root.AddComponent<T>();
        set?.Invoke(controller);
    });

    private static void Body(SceneObject root)
    {
        root.Tag = SaveLoadManager.PiezaTag;
        var body = root.World.CreateObject("body", root);
        body.Transform.LocalPosition = new Vector3(0, 3.72f, 0);
        body.AddComponent<BoxCollider>().Size = new Vector3(20, 7.9f, 20);
    }
}
