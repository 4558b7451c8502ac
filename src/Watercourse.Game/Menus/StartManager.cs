using Watercourse.Game.Audio;

namespace Watercourse.Game.Menus;

/// <summary>
/// The start menu's panels and the back key. The second and third worlds stay locked until the world
/// before has <see cref="WorldsUnlockAt"/> completed levels (or in development); the back key closes the
/// top panel, steps back from the levels to the worlds, and otherwise asks whether to quit.
/// </summary>
public sealed class StartManager : Component
{
    public const int WorldsUnlockAt = 20;

    public SceneObject? panelExit;
    public SceneObject? panelSetting;
    public SceneObject? panelRate;
    public SceneObject? panelMode;
    public SceneObject? panelLevels;
    public SceneObject? panelAlert;

    /// <summary>Lock overlays of the second and third world's mode button.</summary>
    public SceneObject? mLock;
    public SceneObject? hLock;

    public SceneObject? congratulationPanel;
    public SceneObject? PlayButton;
    public SceneObject? SettingsButton;

    /// <summary>The bottom and left button groups.</summary>
    public SceneObject? bottom;
    public SceneObject? left;

    /// <summary>Images of the second and third world's mode button.</summary>
    public UiImage? pool;
    public UiImage? expert;

    /// <summary>Whether world <paramref name="world"/> (0 to 2) can be chosen: the first always, the others
    /// once the world before has enough completed levels, all of them in development.</summary>
    public static bool IsWorldOpen(PreferenceStore prefs, int world) =>
        world <= 0 || AudioHandler.me is { is_dev_mode: true } || LevelUi.Completed(prefs, world - 1) >= WorldsUnlockAt;

    protected override void OnCreate()
    {
        ShowLock(mLock, pool, 1);
        ShowLock(hLock, expert, 2);
    }

    protected override void OnStart() => panelExit?.SetActive(false);

    protected override void OnFrame()
    {
        if (!World.Input.GetKeyDown(Key.Escape)) return;
        if (IsShown(congratulationPanel)) { OnButton(); congratulationPanel!.SetActive(false); }
        else if (IsShown(panelAlert)) panelAlert!.SetActive(false);
        else if (IsShown(panelSetting)) { OnButton(); panelSetting!.SetActive(false); }
        else if (IsShown(panelRate)) { OnButton(); panelRate!.SetActive(false); }
        else if (IsShown(panelLevels)) { panelLevels!.SetActive(false); panelMode?.SetActive(true); }
        else if (IsShown(panelMode)) panelMode!.SetActive(false);
        else if (IsShown(panelExit)) { OnButton(); botonCancelDown(); }
        else { OffButton(); botonExitDown(); }
    }

    /// <summary>Asks whether to quit: Play and Settings take no press while the question is open.</summary>
    public void botonExitDown()
    {
        SetInteractable(false);
        panelExit?.SetActive(true);
    }

    public void botonCancelDown()
    {
        SetInteractable(true);
        panelExit?.SetActive(false);
    }

    public void botonCheckOkDown() => World.Application.Quit();

    /// <summary>Hides the bottom and left button groups.</summary>
    public void OffButton() => ShowGroups(false);

    /// <summary>Shows the bottom and left button groups.</summary>
    public void OnButton() => ShowGroups(true);

    private void ShowLock(SceneObject? overlay, UiImage? image, int world)
    {
        bool open = IsWorldOpen(World.Prefs, world);
        overlay?.SetActive(!open);
        if (open && image is not null) image.Color = Color.White;
    }

    private void ShowGroups(bool shown)
    {
        bottom?.SetActive(shown);
        left?.SetActive(shown);
    }

    private void SetInteractable(bool on)
    {
        if (PlayButton?.GetComponent<Button>() is { } play) play.Interactable = on;
        if (SettingsButton?.GetComponent<Button>() is { } settings) settings.Interactable = on;
    }

    private static bool IsShown(SceneObject? o) => o is { ActiveInHierarchy: true };
}
