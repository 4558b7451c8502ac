using Watercourse.Game.Menus;

namespace Watercourse.Game.Level;

/// <summary>
/// The guided first level of "CLASSIC": a hand (the component's first child) glides from each of the three
/// "Rect" blocks that are not yet in place to the next free target cell, and after every drop the message
/// for the number of blocks in place is shown. Everywhere else it removes itself and its messages.
/// </summary>
public sealed partial class Tutorial : Component
{
    public const int Blocks = 3;

    /// <summary>The messages: its first three children, one per number of blocks in place.</summary>
    public Transform? hint;

    /// <summary>Hidden while the tutorial runs.</summary>
    public SceneObject? g;

    /// <summary>A block was dropped; set by the block mover.</summary>
    public static bool change;

    /// <summary>The tutorial's blocks.</summary>
    public Transform?[] t = new Transform?[Blocks];

    /// <summary>Pause before the pointer moves again.</summary>
    public float wait_time = 1f;

    /// <summary>The block the pointer is showing.</summary>
    public Transform? current_block;

    /// <summary>Blocks that stand on an anchor, in the order they got there.</summary>
    public Transform?[] settled = new Transform?[Blocks];

    /// <summary>The target cells.</summary>
    public Transform?[] anchers = new Transform?[Blocks];

    public int settled_index;

    /// <summary>How far along its path the pointer is, 0 to 1.</summary>
    public float lerp_progress;

    /// <summary>Whether anchor i has a block.</summary>
    public bool[] hasBlock = new bool[Blocks];

    /// <summary>The pointer's path.</summary>
    public Vector3 begin, end;

    /// <summary>Seconds after a drop before the blocks are looked at (the block has settled by then).</summary>
    public const float SettleDelay = 2f;

    /// <summary>A block closer than this to an anchor stands on it.</summary>
    public const float AnchorReach = 0.5f;

    private SceneObject? Pointer => Transform.ChildCount > 0 ? Transform.GetChild(0).Object : null;

    protected override void OnStart()
    {
        if (LevelUi.CurrentWorld != 0 || LevelUi.CurrentLevel != 1)
        {
            if (hint is not null) World.Destroy(hint.Object);
            World.Destroy(Object);
            return;
        }
        g?.SetActive(false);
        Enabled = false;
        change = false;
        CallAfter(nameof(Find), 1f);
    }

    /// <summary>Takes the first three "Rect" pieces as the tutorial's blocks; with all three it begins.</summary>
    public void Find()
    {
        int n = 0;
        foreach (var piece in World.FindAllWithTag(SaveLoadManager.PiezaTag))
        {
            if (!piece.Name.Contains("Rect", StringComparison.Ordinal)) continue;
            t[n++] = piece.Transform;
            if (n == Blocks)
            {
                Enabled = true;
                return;
            }
        }
        // A board without its three blocks gets no guidance: no message that nothing follows, and what the
        // tutorial hid comes back.
        hint?.Object.SetActive(false);
        g?.SetActive(true);
    }

    protected override void OnFrame()
    {
        if (settled_index < Blocks && !Guide()) return;
        if (change)
        {
            change = false;
            CallAfter(nameof(CheckSettled), SettleDelay);
        }
    }

    /// <summary>Moves the pointer along its path; false in a frame spent waiting.</summary>
    private bool Guide()
    {
        float dt = World.Time.UnscaledDeltaTime;
        if (lerp_progress >= 1)
        {
            wait_time = 1f;
            Pointer?.SetActive(false);
            lerp_progress = 0;
        }
        if (wait_time > 0)
        {
            wait_time -= dt;
            if (wait_time <= 0) Pointer?.SetActive(true);
            return false;
        }
        if (current_block is null) ChoosePath();
        lerp_progress = MathF.Min(1f, lerp_progress + 0.5f * dt);
        PlacePointer(Vector3.Lerp(begin, end, lerp_progress));
        return true;
    }

    private void ChoosePath()
    {
        current_block = Array.Find(t, b => b is not null && Array.IndexOf(settled, b) < 0);
        if (current_block is null) return;
        begin = current_block.Position;
        int free = Array.IndexOf(hasBlock, false);
        end = free >= 0 && anchers[free] is { } anchor ? anchor.Position : Vector3.Zero;
        PlacePointer(begin);
    }

    private void PlacePointer(Vector3 position)
    {
        if (Pointer is { } pointer) pointer.Transform.Position = position;
    }
}
