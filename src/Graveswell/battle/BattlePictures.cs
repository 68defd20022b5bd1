using Graveswell.Core;
using Graveswell.Data;
using Graveswell.Platform.Hosting;

namespace Graveswell.Battle;

/// <summary>
/// The pictures a battle and its result may show after its first frame: the frames of the units it can field (and
/// of the unit its victory unlocks) and of the zombies it sends, the projectiles, the effects, the skills, the
/// scientist, and the interface of the HUD, its dialogs, the result and the achievements' toasts. They are readied
/// with the scene, behind the doors or before the first frame, so that no picture is decoded in the middle of a wave
/// or on the result.
/// </summary>
public static class BattlePictures
{
    public static readonly string[] Shared =
    [
        "Textures/Projectiles", "Textures/Effects", "Textures/Effects/CoinSpin", "Textures/Effects/Hit", "Textures/Effects/Poison",
        "Textures/Effects/LevelUp", "Textures/Effects/StarBurst", GameResources.Explosion, GameResources.RockFrames,
        GameResources.ScientistIdle, GameResources.ScientistDead, "Textures/Characters/Units",
        "Textures/Skills", "Textures/Skills/Skill_01", "Textures/Skills/Skill_01/SkillAnimation", "Textures/Skills/Skill_02",
        "Textures/Skills/Skill_03", "Textures/Skills/Skill_03/SkillAnimation",
        "Textures/UI", "Textures/UI/Battle", "Textures/UI/Buttons", "Textures/UI/Cards", "Textures/UI/HUD", "Textures/UI/Icons",
        "Textures/UI/Panels", "Textures/UI/TopBar", "Textures/UI/Dialog/LevelComplete", "Textures/UI/Achievements",
    ];

    /// <summary>
    /// Every picture folder the battle of <paramref name="level"/> (numbered from 1) may show, with the zombie kinds
    /// of <paramref name="moreKinds"/> (an endless run's, whose waves are made as they come).
    /// </summary>
    public static IEnumerable<string> Folders(LevelDataController.LevelData level, int levelNumber, IEnumerable<UnitDataController.UnitData> units,
        IEnumerable<string> moreKinds)
    {
        foreach (var folder in Shared)
        {
            yield return folder;
        }

        foreach (var unit in units)
        {
            yield return GameResources.UnitFolder(unit.UnitID);
            if (unit.UnlockAtLevel == levelNumber + 1)
            {
                yield return GameResources.UnitFrames(unit.UnitID, upgraded: false, "Idle");
            }

            if (unit.UnlockAtLevel > levelNumber)
            {
                continue;
            }

            foreach (var action in GameResources.UnitActions)
            {
                yield return GameResources.UnitFrames(unit.UnitID, upgraded: false, action);
                yield return GameResources.UnitFrames(unit.UnitID, upgraded: true, action);
            }
        }

        var kinds = level.ListWaves.SelectMany(w => w.ListSequences).SelectMany(s => s.ListEnemyAtSequence).Select(e => e.EnemyID).Concat(moreKinds).Distinct();
        foreach (var kind in kinds)
        {
            yield return GameResources.EnemyFolder(kind);
            foreach (var action in GameResources.EnemyActions)
            {
                yield return GameResources.EnemyFrames(kind, action);
            }
        }
    }

    public static void Preload(Engine engine, IEnumerable<string> folders)
    {
        foreach (var folder in folders)
        {
            if (!engine.Resources.FolderExists(folder))
            {
                continue;
            }

            foreach (var sprite in engine.Resources.LoadAllSprites(folder))
            {
                engine.Graphics.Preload(sprite.Texture);
            }
        }
    }
}
