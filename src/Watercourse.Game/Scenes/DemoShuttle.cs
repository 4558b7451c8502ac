namespace Watercourse.Game.Scenes;

/// <summary>Moves its object back and forth between two points, easing at the ends, once per period of game time.</summary>
public sealed class DemoShuttle : Component
{
    public Vector3 From { get; set; }
    public Vector3 To { get; set; }
    public float Period { get; set; } = 4f;

    protected override void OnStart() => Place();
    protected override void OnFrame() => Place();

    private void Place()
    {
        double phase = Period > 0 ? World.Time.FrameTime / Period : 0;
        float t = 0.5f - 0.5f * MathF.Cos((float)(phase % 1.0) * 2f * MathF.PI);
        Transform.Position = Vector3.Lerp(From, To, t);
    }
}
