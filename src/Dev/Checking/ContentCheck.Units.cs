/*
 * Checks the rows of monsters, allies and traps against the templates, skills, texts and stats
 * that they name. Each of the three finds its model first, then calls CheckUnit for what units
 * share and CheckDescribed for names and icons, and adds its own rules. They read _instances and
 * _skills, so they must run after everything has loaded. A model that is not found is reported
 * once and passed on as null, which skips the checks on the model but not those on the row.
 */
namespace Heartkeep.Dev;

public sealed partial class ContentCheck
{
    /// <summary>
    /// The limit itself fails: 2500 is reported, 2501 passes.
    /// </summary>
    private const int ShortestFollowRange = 2500;
    private const int HighestDefence = 3500;
    /// <summary>
    /// The one value allowed above HighestDefence: 3500 and 10000 pass, 3501 and 9999 do not.
    /// </summary>
    private const int FixedDamageDefence = 10000;
    /// <summary>
    /// The models of a trap are its "resname" followed by 1 to 4. ReachableTemplates counts with
    /// this too, so a change here alters which effects are held to be in use.
    /// </summary>
    private const int TrapModels = 4;

    private void CheckMonster(int id, Json row)
    {
        Node? monster = ExpectTemplate(AssetPaths.Monsters, row["resname"].Text, row["resname"]);
        CheckUnit(row, monster);
        CheckDescribed(row, HasTemplate(AssetPaths.Monsters, row["resname"].Text));
        Expect(row["followRange"].AsInt > ShortestFollowRange, row, $"\"followRange\" must be well above {ShortestFollowRange}");
        if (monster is null)
            return;

        ExpectComponent<Monster>(monster, row);
        // Components holds those of the root alone, so a collider on a child does not count
        // towards the one.
        Expect(monster.Components.OfType<Collider>().Count() == 1, row, "a monster has one collider, on its root");
        Expect(monster.Get<BehaviourTree>() is not null, row, "a monster has its tree on its root");
        Expect(
            monster.GetInChildren<AnimationPlayer>()?.Node is { } model && model != monster && model.LocalPosition == Vector3.Zero,
            row,
            "a monster has its animation on a child at its origin, since leaps and knock-ups reset that child's position");
    }

    private void CheckAlly(int id, Json row)
    {
        // Walls and doors are made by their map, and a pet may wear another model at each level.
        Node? ally = row.Has("resname") ? ExpectTemplate(AssetPaths.Players, row["resname"].Text, row["resname"]) : null;
        // The clips are looked for on the model of the first level, the template's name with "_1",
        // when there is one, and otherwise on the ally itself.
        CheckUnit(row, ally, caster: _instances.GetValueOrDefault($"{ally?.Name}_1") ?? ally);
        // Texts, icon, cooldown and talents matter only for allies that can be played.
        if (!row["playable"].AsBool)
            return;

        CheckDescribed(row, HasTemplate(AssetPaths.Players, row["resname"].Text));
        // An unknown first skill passes here, since CheckUnit has already looked it up.
        Expect(_skills.GetValueOrDefault(row["skill_1"].AsInt)?.cooldown is null or 0, row, "the hero's normal attack has no cooldown");
        foreach (int talent in row["talents"].ToInts())
            ExpectRow(BaseBuff.Table, talent, row);
    }

    private void CheckTrap(int id, Json row)
    {
        // A wrong "resname" misses every level's model; once is enough to say so.
        bool modelled = true;
        for (int level = 1; level <= TrapModels && modelled; level++)
        {
            modelled = HasTemplate(AssetPaths.Traps, row["resname"].Text + level);
            Node? model = ExpectTemplate(AssetPaths.Traps, row["resname"].Text + level, row["resname"]);
            // All levels share one row and so one set of stats, which is checked with the first
            // model only; clips are checked on each.
            CheckUnit(row, model, checkStats: level == 1);
            ExpectComponent<TrapModelManager>(model, row);
        }

        // "modelled" is true only if the loop found all the models. Every upgrade needs a text of
        // its own, from "_up1" to the last level.
        CheckDescribed(row, modelled, [.. Enumerable.Range(1, GameConst.MaxTrapUp).Select(level => $"{row["name"].Text}_up{level}")]);
        Expect(row["grid"].AsInt is 4 or 12 or 16 or 24, row["grid"].Or(row), "the footprint must be 4, 12, 16 or 24");
        Expect(row["type"].AsInt is 1 or 2, row["type"].Or(row), "the type must be 1 or 2");
        Expect(row["upgradeCoin"].Count == GameConst.MaxTrapUp, row["upgradeCoin"].Or(row), $"\"upgradeCoin\" needs {GameConst.MaxTrapUp} prices");
        ExpectAtLeast(row["coin"], 0, "a price");
        foreach (Json price in row["upgradeCoin"].Items)
            ExpectAtLeast(price, 0, "a price");
        foreach (Json talent in ExpectRow("StaticTrapTalent", id, row).Items)
            ExpectRow(BaseBuff.Table, talent["id"].AsInt, talent);
    }

    /// <summary>
    /// A null instance and caster still leave the stats and the existence of the skills to be
    /// checked.
    /// </summary>
    private void CheckUnit(Json row, Node? instance, Node? caster = null, bool checkStats = true)
    {
        if (checkStats)
            CheckStats(row);
        ExpectComponent<ModelPosManager>(instance, row);
        CheckSkillsOf(row, caster ?? instance);
    }

    private void CheckStats(Json row)
    {
        // ExpectRow has reported a missing row by now; going on would only judge empty stats.
        if (ExpectRow("StaticProperty", row["propertyId"].AsInt, row["propertyId"].Or(row)) is not { Exists: true } stats)
            return;
        // The place is the unit's row rather than the stats, so the problem points at the unit
        // that uses them.
        Expect(stats["defend"].AsInt is <= HighestDefence or FixedDamageDefence, row,
            $"defence above {HighestDefence} must be {FixedDamageDefence}");
        Expect(row["skill_1"].AsInt == 0 || stats["attack_speed"].AsInt > 0, row, "whatever attacks needs an \"attack_speed\"");
        if (row["skill_1"].AsInt != 0)
        {
            // A negative interval makes the unit strike every frame, and a range of none, at nothing; an interval of 0 leaves the timing
            // to its skill.
            ExpectAtLeast(stats["attack_interval"], 0, "\"attack_interval\"");
            ExpectAtLeast(stats["attack_range"], 1, "\"attack_range\" of whatever attacks");
        }

        ExpectAtLeast(stats["move_speed"], 0, "\"move_speed\"");
        if (row["die_sound"].Text is not ("" or "NONE"))
            _store.Resolve<SoundClip>(row["die_sound"]);
    }

    /// <summary>Without an icon of its own, a unit is pictured by the model of its look, which is missing when its template is.</summary>
    private void CheckDescribed(Json row, bool hasLook, params string[] moreTexts)
    {
        ExpectTexts(row["name"].Or(row), [row["name"].Text, row["name"].Text + "_info", .. moreTexts]);
        // With neither an icon nor a template the check is left out, because the missing template
        // is already a problem. Otherwise the fallback is the sprite "model:" plus the "resname".
        if (row.Has("icon") || hasLook)
            ExpectIcon(row["icon"].Or($"model:{row["resname"].Text}").Text, row);
    }
}
