using System.Globalization;
using Watercourse.Game.Level;
using Watercourse.Game.Menus;

namespace Watercourse.Game.Ads;

/// <summary>
/// The solutions offer: one button per video source beside the counter of stored solutions; the button of
/// the source chosen by the stored choice mode is offered, and a watched video adds one solution.
/// </summary>
public class checkRewarded2 : Component
{
    /// <summary>Outcome of the last offered video: 2 closed without reward, 4 rewarded.</summary>
    public static int estado;

    public bool activadoMesko, activadoPirl, activadoZarvo;

    /// <summary>Availability marks of sources 3, 1 and 0.</summary>
    public bool checkMesko, checkPirl, checkZarvo;

    public bool encontrado1, encontrado2;

    /// <summary>The source last made active: 1 source 0, 2 source 1, 3 source 3.</summary>
    public int option;

    public string rew1 = "", rew2 = "", rew3 = "";
    public SceneObject? rewMesko, rewPirl, rewZarvo;
    public int rewnetwork;
    public string rewOrden = "";
    public int rewPorcentaje1, rewPorcentaje2;

    /// <summary>The player has accepted the offered video.</summary>
    public bool aceptado;

    public UiAnimator? animNumSol;
    public UiImage? botonNumSol;
    public SceneObject? noMoreSolutions;
    public TextLabel? numSol;
    public TextLabel? textNumS, textNumSombra;

    protected override void OnStart()
    {
        activadoMesko = activadoPirl = activadoZarvo = false;
        encontrado1 = encontrado2 = false;
        foreach (var button in (SceneObject?[])[rewZarvo, rewPirl, rewMesko])
        {
            OfferTints.Set(button, true, false);
            if (button?.GetComponent<Button>() is { } control) control.AddListener(Watch);
        }
        OfferTints.Unavailable(botonNumSol, numSol);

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
        checkZarvo = RewardSources.IsAvailable(0);
        checkPirl = RewardSources.IsAvailable(1);
        checkMesko = RewardSources.IsAvailable(3);

        float draw = rewnetwork == 5 ? World.Random.Range(1f, 100f) : 0f;
        int source = RewardSources.Choose(rewnetwork, rew1, rew2, rew3, rewPorcentaje1, rewPorcentaje2, draw, IsMarked);
        encontrado1 = rewnetwork == 4 && source != RewardSources.None && RewardSources.Named(rew1) == source;
        encontrado2 = rewnetwork == 4 && source != RewardSources.None && !encontrado1 && RewardSources.Named(rew2) == source;
        if (source != RewardSources.None) Activate(source);
    }

    /// <summary>The offer button: the video of the offered source; watched to the end, it adds a solution.</summary>
    public void Watch()
    {
        acceptWatch();
        RewardedOffer.Show(this, () =>
        {
            estado = 4;
            doCambioEstado();
        });
    }

    public void acceptWatch()
    {
        aceptado = true;
        World.Prefs.SetInt(ProgressKeys.InterstitialCounter, 0);
        activadoMesko = activadoPirl = activadoZarvo = false;
        noMoreSolutions?.SetActive(false);
    }

    public void doCambioEstado()
    {
        if (estado == 2)
        {
            estado = 0;
            return;
        }
        if (estado != 4) return;
        // The outcome is taken once: a later call must not add a second solution for the same video.
        estado = 0;
        foreach (var button in (SceneObject?[])[rewZarvo, rewPirl, rewMesko]) OfferTints.SetInteractable(button, false);
        checkMesko = checkPirl = checkZarvo = false;
        var prefs = World.Prefs;
        int solutions = prefs.GetInt(RewardKeys.Solutions, 0) + 1;
        prefs.SetInt(RewardKeys.Solutions, solutions);
        SaveLoadManager.numSoluciones = solutions;
        string text = solutions.ToString(CultureInfo.InvariantCulture);
        if (textNumSombra is not null) textNumSombra.Text = text;
        if (textNumS is not null) textNumS.Text = text;
        prefs.SetInt(RewardKeys.OfferCounter, 0);
        if (animNumSol is not null)
        {
            if (animNumSol.Enabled) animNumSol.Play();
            else animNumSol.Enabled = true;
        }
        PlayMonitor.piezasMovibles = true;
    }

    public void simulaRewarded() => checkMesko = checkPirl = checkZarvo = false;

    private void Activate(int source)
    {
        activadoZarvo = source == 0;
        activadoPirl = source == 1;
        activadoMesko = source == 3;
        OfferTints.Set(rewZarvo, source == 0, source == 0);
        OfferTints.Set(rewPirl, source == 1, source == 1);
        OfferTints.Set(rewMesko, source == 3, source == 3);
        option = source switch { 0 => 1, 1 => 2, _ => 3 };
        OfferTints.Offered(botonNumSol, numSol);
    }

    private bool IsMarked(int source) => source switch { 0 => checkZarvo, 1 => checkPirl, 3 => checkMesko, _ => false };

    internal static void ResetStatics() => estado = 0;
}
