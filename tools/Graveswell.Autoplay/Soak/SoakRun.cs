namespace Graveswell.Autoplay.Soak;

internal static class SoakRun
{
    public const int DefaultBattles = 20;
}
