/*
 * Keeps the interface's colours in one place as red, green and blue values from 0 to 255. The
 * three-argument constructor leaves each of them fully opaque, so a translucent tint needs its own
 * alpha where it is used.
 */
using SkiaSharp;

namespace Graveswell.ArtGen.Interface;

/// <summary>The interface palette: laboratory-security steel and hazard yellow, with one colour per currency.</summary>
internal static class UiColors
{
    public static readonly SKColor Steel = new(60, 115, 158);
    /// <summary>
    /// Higher than Steel in all three channels, so it reads as the light tone beside it.
    /// </summary>
    public static readonly SKColor SteelLight = new(150, 190, 220);
    public static readonly SKColor Slate = new(46, 58, 74);
    public static readonly SKColor SlateLight = new(78, 94, 114);
    public static readonly SKColor Paper = new(226, 232, 238);
    public static readonly SKColor Hazard = new(246, 196, 48);
    public static readonly SKColor Toxic = new(126, 210, 60);
    public static readonly SKColor Alarm = new(222, 70, 58);
    public static readonly SKColor Ember = new(255, 120, 30);
    public static readonly SKColor Star = new(255, 210, 58);
    public static readonly SKColor Gem = new(70, 200, 240);
    public static readonly SKColor GemDeep = new(150, 90, 230);
    public static readonly SKColor Gold = new(240, 162, 36);
    public static readonly SKColor Energy = new(150, 226, 60);
    public static readonly SKColor Ice = new(170, 230, 255);
    public static readonly SKColor Heart = new(236, 72, 92);
    public static readonly SKColor Metal = new(170, 178, 190);
    /// <summary>
    /// A near-neutral grey, darker than Metal in each channel (110, 116, 126 against 170, 178,
    /// 190).
    /// </summary>
    public static readonly SKColor Dim = new(110, 116, 126);
    public static readonly SKColor White = new(250, 250, 250);
}
