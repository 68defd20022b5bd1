namespace Graveswell.Autoplay.Play;

/// <summary>One endless run as the report tells it: the waves it survived, its kills and how long it lasted.</summary>
internal sealed record EndlessRecord(string Strategy, int Seed, int Waves, int Kills, double RunSeconds, bool Ended, long Frames, double WallSeconds);
