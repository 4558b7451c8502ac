using System.Globalization;
using System.Text;
using Watercourse.Game.Menus;

namespace Watercourse.Game.Ads;

/// <summary>
/// The reward-frame offer: a row of ten frames, one per reward step of the current mode; the first frame
/// not yet earned carries the button of one video source, chosen by the stored choice mode. A watched
/// video earns that frame. Offered only in the modes of parts 1, 2, 6, 10 and 11 whose flag is 1.
/// </summary>
public partial class checkRewarded1 : Component
{
    public const int FrameCount = 10;

    /// <summary>Outcome of the last offered video: 2 closed without reward, 4 rewarded.</summary>
    public static int estado;

    public bool activadoMesko, activadoPirl, activadoZarvo;
    public bool activarRewarded;
    public UiAnimator?[] anim_marco = new UiAnimator?[FrameCount];

    /// <summary>Availability marks of sources 3, 1 and 0.</summary>
    public bool checkMesko, checkPirl, checkZarvo;

    public bool encontrado1, encontrado2;

    /// <summary>The current frame: frames earned in the current mode, 0 to 10.</summary>
    public int marc1;

    public SceneObject?[] marco = new SceneObject?[FrameCount];

    /// <summary>The source last made active: 1 source 0, 2 source 1, 3 source 3.</summary>
    public int option;

    public string rew1 = "", rew2 = "", rew3 = "";
    public SceneObject?[] rewMesko = new SceneObject?[FrameCount];
    public SceneObject?[] rewPirl = new SceneObject?[FrameCount];
    public int rewnetwork;
    public string rewOrden = "";
    public int rewPorcentaje1, rewPorcentaje2;
    public SceneObject?[] rewZarvo = new SceneObject?[FrameCount];

    /// <summary>Diagnostics: the mode, the order, the marks of sources 0, 1 and 3, the trace of the choice.</summary>
    public TextLabel? text1, text2, text3, text4, text5, text6, text7, text8;

    protected override void OnStart()
    {
        ClearMarks();
        for (int k = 0; k < FrameCount; k++)
        {
            ShowFrame(k, false);
            foreach (var button in Buttons(k))
                if (button?.GetComponent<Button>() is { } control) control.AddListener(Watch);
        }
        int part = ModeManager.parte;
        if (RewardKeys.Frames(part) is { } frames && World.Prefs.GetInt(RewardKeys.ModeFlag(part)!, 0) == 1)
        {
            marc1 = World.Prefs.GetInt(frames, 0);
            LayOut();
        }
        if (activarRewarded) Offer();
    }

    /// <summary>Reads the choice settings, reports them on the labels and offers the chosen source.</summary>
    private void Offer()
    {
        var prefs = World.Prefs;
        rewnetwork = prefs.GetInt(RewardKeys.Network, RewardKeys.NetworkDefault);
        if (rewnetwork == 4)
        {
            rewOrden = prefs.GetString(RewardKeys.Order, RewardKeys.OrderDefault);
            (rew1, rew2, rew3) = RewardSources.Split(rewOrden);
        }
        if (rewnetwork == 5)
        {
            rewPorcentaje1 = prefs.GetInt(RewardKeys.Band1, RewardKeys.Band1Default);
            rewPorcentaje2 = prefs.GetInt(RewardKeys.Band2, RewardKeys.Band2Default);
        }
        SetLabel(text1, rewnetwork switch { 4 => "all", 5 => "porcen", 0 or 1 or 3 => "source " + rewnetwork.ToString(CultureInfo.InvariantCulture), _ => "" });
        SetLabel(text2, rewOrden);

        checkZarvo = RewardSources.IsAvailable(0);
        checkPirl = RewardSources.IsAvailable(1);
        checkMesko = RewardSources.IsAvailable(3);
        bool all = rewnetwork is 4 or 5;
        if (all || rewnetwork == 0) SetLabel(text5, Mark(checkZarvo));
        if (all || rewnetwork == 1) SetLabel(text6, Mark(checkPirl));
        if (all || rewnetwork == 3) SetLabel(text7, Mark(checkMesko));

        var trace = new StringBuilder("0");
        float draw = rewnetwork == 5 ? World.Random.Range(1f, 100f) : 0f;
        int source = RewardSources.Choose(rewnetwork, rew1, rew2, rew3, rewPorcentaje1, rewPorcentaje2, draw, IsMarked, trace);
        encontrado1 = rewnetwork == 4 && source != RewardSources.None && RewardSources.Named(rew1) == source;
        encontrado2 = rewnetwork == 4 && source != RewardSources.None && !encontrado1 && RewardSources.Named(rew2) == source;
        SetLabel(text8, trace.ToString());
        if (source != RewardSources.None) Activate(source);
    }

    /// <summary>Frames already earned are hidden; the others are shown with their buttons, still closed.</summary>
    private void LayOut()
    {
        for (int k = 0; k < Math.Min(marc1, FrameCount); k++) ShowFrame(k, false);
        if (marc1 > FrameCount - 1) return;
        for (int k = Math.Max(marc1, 0); k < FrameCount; k++) ShowFrame(k, true);
        activarRewarded = true;
    }

    private void Activate(int source)
    {
        activadoZarvo = source == 0;
        activadoPirl = source == 1;
        activadoMesko = source == 3;
        OfferTints.Set(Button(0, marc1), source == 0, source == 0);
        OfferTints.Set(Button(1, marc1), source == 1, source == 1);
        OfferTints.Set(Button(3, marc1), source == 3, source == 3);
        option = source switch { 0 => 1, 1 => 2, _ => 3 };
    }

    private void ShowFrame(int k, bool shown)
    {
        Item(marco, k)?.SetActive(shown);
        foreach (var button in Buttons(k)) OfferTints.Set(button, shown, false);
    }

    private IEnumerable<SceneObject?> Buttons(int k) => [Item(rewZarvo, k), Item(rewPirl, k), Item(rewMesko, k)];

    private SceneObject? Button(int source, int k) => source switch
    {
        0 => Item(rewZarvo, k),
        1 => Item(rewPirl, k),
        3 => Item(rewMesko, k),
        _ => null,
    };

    private bool IsMarked(int source) => source switch { 0 => checkZarvo, 1 => checkPirl, 3 => checkMesko, _ => false };

    private void ClearMarks()
    {
        activadoMesko = activadoPirl = activadoZarvo = false;
        checkMesko = checkPirl = checkZarvo = false;
        encontrado1 = encontrado2 = false;
        activarRewarded = false;
    }

    private static T? Item<T>(T?[]? items, int k) where T : class => items is not null && k >= 0 && k < items.Length ? items[k] : null;

    private static string Mark(bool set) => set ? "True" : "False";

    private static void SetLabel(TextLabel? label, string text)
    {
        if (label is not null) label.Text = text;
    }

    internal static void ResetStatics() => estado = 0;
}
