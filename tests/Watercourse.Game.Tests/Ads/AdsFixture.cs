using System.Numerics;
using Watercourse.Engine;
using Watercourse.Engine.Hosting;
using Watercourse.Engine.Input;
using Watercourse.Engine.Scene;
using Watercourse.Engine.Ui;
using Watercourse.Game.Ads;
using Watercourse.Game.Platform;

namespace Watercourse.Game.Tests.Ads;

/// <summary>
/// A strict headless run with two small scenes that each place an ad manager on the stand-in service, as
/// a scene's own data would, and the pointer played by hand to press the ad cards' buttons.
/// </summary>
internal sealed class AdsFixture : IDisposable
{
    public const string First = "First";
    public const string Second = "Second";

    public AdsFixture()
    {
        GameStatics.ResetAll();
        Host = new HeadlessHost();
        World.Input.Source = Input;
        World.Scenes.Register(First, w => AdsSetup.CreateAdManager(w));
        World.Scenes.Register(Second, w => AdsSetup.CreateAdManager(w));
    }

    public HeadlessHost Host { get; }
    public World World => Host.World;
    public ManualInput Input { get; } = new();

    public AdsManager Manager => AdsManager.instance ?? throw new InvalidOperationException("No ad manager runs.");
    public StandInAdService Service => AdsSetup.StandIn ?? throw new InvalidOperationException("No stand-in ad service runs.");

    public void Dispose() => GameStatics.ResetAll();

    /// <summary>Loads a scene and runs its first frame.</summary>
    public void Open(string scene = First)
    {
        World.Scenes.LoadNow(scene);
        Host.Step();
    }

    public void Frames(int n = 1) => Host.Step(n);

    public void Wait(double seconds) => Host.StepSeconds(seconds);

    /// <summary>Clicks the control at <paramref name="path"/> under the ad manager's object.</summary>
    public void Click(string path)
    {
        var target = Manager.Object.FindChild(path) ?? throw new InvalidOperationException($"Nothing at '{path}'.");
        Vector2 at = target.GetComponent<RectLayout>()!.ScreenRect.Center;
        Input.Press(at);
        Host.Step();
        Input.Release(at);
        Host.Step();
    }

    public static string Card(string card, string control) => $"{StandInAdService.ScreenName}/{card}/{control}";
}
