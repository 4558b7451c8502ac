namespace Watercourse.Game.Ads;

/// <summary>Settings of a reward-frame offer kept on a screen; it does nothing by itself.</summary>
public class checkRewarded : Component
{
    public bool activadoMesko, activadoPirl, activadoZarvo;
    public bool checkMesko, checkPirl, checkZarvo;
    public int marc1;
    public int rewnetwork;
    public string rewOrden = "";
    public int rewPorcentaje1, rewPorcentaje2;
    public bool terminadoRewarded;
    public SceneObject? RewardedVPirl;
    public SceneObject? watchBox;
}
