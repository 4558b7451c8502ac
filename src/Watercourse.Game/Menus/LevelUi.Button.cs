using System.Globalization;
using Watercourse.Game.Ads;
using Watercourse.Game.Audio;

namespace Watercourse.Game.Menus;

/// <summary>
/// The level button: its number, drawn twice (a shadow under the face), and its look each time it is
/// shown: completed, next to play, or locked (then it takes no press, except in development).
/// </summary>
public partial class LevelUi
{
    public const int LockImage = 0;
    public const int NextImage = 1;
    public const int CompletedImage = 2;

    /// <summary>The number's colour on a locked button.</summary>
    public static readonly Color LockedFace = new(0.8f, 0.8f, 0.8f, 1f);

    public TextLabel? Shadow;
    public TextLabel? Face;

    /// <summary>Lock image, marker of the next level to play, marker of a completed level.</summary>
    public SceneObject?[] Images = [];

    private int _id;

    /// <summary>The button's level number within the mode, 1 to 50 (0 until it is numbered).</summary>
    public int Id
    {
        get => _id;
        set
        {
            _id = value;
            string number = value.ToString(CultureInfo.InvariantCulture);
            if (Shadow is not null) Shadow.Text = number;
            if (Face is not null) Face.Text = number;
        }
    }

    /// <summary>Bound to the button: covers the screen while the level loads and starts it.</summary>
    public void Load()
    {
        PopUp2.me?.loading?.SetActive(true);
        SelectLevel.me?.Level(Id);
    }

    protected override void OnActivate() => doMostrar();

    /// <summary>Shows the button's state; a button not numbered yet tries again shortly.</summary>
    public void doMostrar()
    {
        if (_id == 0)
        {
            CallAfter(nameof(doMostrar), 0.1f);
            return;
        }
        int completed = Completed(World.Prefs, CurrentWorld);
        bool done = _id <= completed, next = _id == completed + 1;
        var button = GetComponent<UiControl>();
        if (button is not null) button.Interactable = done || next || AudioHandler.me is { is_dev_mode: true };
        ShowImage(LockImage, !done && !next);
        ShowImage(NextImage, next);
        ShowImage(CompletedImage, done);
        if (Face is not null) Face.Color = done || next ? Color.White : LockedFace;
    }

    private void ShowImage(int index, bool shown)
    {
        if (index < Images.Length) Images[index]?.SetActive(shown);
    }
}
