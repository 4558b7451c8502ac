/*
 * Names the platform ApplicationInfo reports: Desktop unless changed, Headless once HeadlessHost
 * is constructed.
 */
namespace Watercourse.Engine.Hosting;

public enum RuntimePlatformKind { Desktop, Android, IPhone, Headless }
