/*
 * Matches blocks to anchors by distance once the delay after a drop is over, updating settled and
 * hasBlock, from which Guide picks its next block and target.
 */
namespace Watercourse.Game.Level;

// After a drop: which blocks stand on which anchors, and the message for their number.
public sealed partial class Tutorial
{
    public void CheckSettled()
    {
        Span<bool> found = stackalloc bool[Blocks];
        for (int i = 0; i < Blocks; i++)
        {
            int j = anchers[i] is { } anchor ? Array.FindIndex(t, b => b is not null && Vector3.Distance(b.Position, anchor.Position) < AnchorReach) : -1;
            if (j < 0)
            {
                hasBlock[i] = false;
                continue;
            }
            if (Array.IndexOf(settled, t[j]) < 0 && settled_index < settled.Length) settled[settled_index++] = t[j];
            found[j] = true;
            hasBlock[i] = true;
        }
        // A listed block that no anchor matched has left its place; dropping it lets the pointer
        // show it again.
        for (int j = 0; j < Blocks; j++)
            if (!found[j] && t[j] is { } block && Array.IndexOf(settled, block, 0, settled_index) is var at && at >= 0) Unsettle(at);

        Pointer?.SetActive(false);
        wait_time = 1f;
        // Null makes Guide choose a new path after the wait.
        current_block = null;
        lerp_progress = 0;
        ShowMessage(settled_index);
    }

    private void Unsettle(int at)
    {
        // Closes the gap: removing index 0 of A, B, C leaves B, C, null and a count of 2.
        for (int k = at; k < settled_index - 1; k++) settled[k] = settled[k + 1];
        settled[--settled_index] = null;
    }

    private void ShowMessage(int index)
    {
        if (hint is null) return;
        // Index 3, all blocks settled, matches none of these children, so they are all hidden.
        for (int k = 0; k < Math.Min(Blocks, hint.ChildCount); k++) hint.GetChild(k).Object.SetActive(k == index);
    }

    internal static void ResetStatics() => change = false;
}
