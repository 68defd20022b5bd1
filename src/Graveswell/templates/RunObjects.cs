using Graveswell.Core;
using Graveswell.Data;
using Graveswell.Platform.Audio;
using Graveswell.Platform.Hosting;
using Graveswell.Services;
using Graveswell.UI;


namespace Graveswell.Templates;

/// <summary>
/// The objects that live for the whole run. Every scene layout builds them first, so the game works from whichever
/// scene it starts in; when they already exist, the new copies destroy themselves.
/// </summary>
public static class RunObjects
{
    public static void Build(Engine engine)
    {
        engine.CreateObject("Master").AddComponent<Master>();

        // Music first, effects second: the order the audio controller takes its outputs in.
        var audio = engine.CreateObject("Audio");
        audio.AddComponent<AudioSource>();
        audio.AddComponent<AudioSource>();
        audio.AddComponent<AudioController>();

        engine.CreateObject("Effect").AddComponent<EffectController>();

        engine.CreateObject("EnemyData").AddComponent<EnemyDataController>();
        engine.CreateObject("SkillData").AddComponent<SkillDataController>();
        engine.CreateObject("Social").AddComponent<FacebookController>();
        engine.CreateObject("ProductData").AddComponent<ProductDataController>();
        engine.CreateObject("IAP").AddComponent<IAPController>();
        engine.CreateObject("Ads").AddComponent<AdsManager>();
        engine.CreateObject("Stats").AddComponent<StatsController>();
        engine.CreateObject("AchievementToasts").AddComponent<AchievementToasts>();
    }
}
