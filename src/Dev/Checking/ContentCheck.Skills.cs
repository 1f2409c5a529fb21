/*
 * Checks skills, and the rows that grant or play them: buffs, picks and items. CheckSkill runs
 * while the content loads and fills _skills and _brokenSkills, which the row checks read later, so
 * skills must be loaded before any row is checked. CheckSkillsOf is the way in for units, and
 * hands each skill column to CheckCaster, which follows child skills down. Problems go through the
 * Expect helpers, which name one for each key.
 */
namespace Heartkeep.Dev;

public sealed partial class ContentCheck
{
    /// <summary>
    /// Loaded skills by id. The first skill to claim an id keeps it; a later one is reported and
    /// left out.
    /// </summary>
    private readonly Dictionary<int, SkillConfigObject> _skills = [];

    /// <summary>The ids of skills that could not be loaded, whose problem has been named already.</summary>
    private readonly HashSet<int> _brokenSkills = [];

    /// <summary>
    /// Needs the templates built already, as it looks up their instances in _instances.
    /// </summary>
    private void CheckSkill(string name)
    {
        SkillConfigObject skill;
        try
        {
            skill = _store.Load<SkillConfigObject>(name)!;
        }
        catch (ContentException)
        {
            // The skill object never came to be, so its id is read from the raw entry. Remembering
            // it keeps each row that uses the skill from reporting it as unknown; rethrowing lets
            // Attempt record the real cause.
            _brokenSkills.Add(_store.ExpandedEntry(SkillConfigObject.Section, name)?["id"].AsInt ?? 0);
            throw;
        }

        Json place = _store.Entry(SkillConfigObject.Section, name)!;
        Expect(_skills.TryAdd(skill.id, skill), place, $"the id {skill.id} is taken");

        // A hit's look is started by the hit, unless it gives itself back as the looks of heals do.
        if (skill.hitFxName.Length > 0 && ExpectTemplate(AssetPaths.HitEffects, skill.hitFxName, place) is { } look
            && look.Get<Ef_Destroy>() is null)
            ExpectComponent<Ef_Base>(look, place);
        if (skill.CastingType == enCastingType.Rocker)
            ExpectComponent<Ef_SkillIndicator>(ExpectTemplate(AssetPaths.Indicators, skill.RockerEffect, place), place);
        // A step without a prefab, or whose prefab was not built, gives null here, which
        // ExpectComponent lets pass.
        foreach (AniEffect step in skill.Animations.OfType<AniEffect>())
            ExpectComponent<Ef_SkillBase>(_instances.GetValueOrDefault(step.EffectPrefab?.Name ?? ""), place);
        foreach (BuffEffect entry in skill.Effects.OfType<BuffEffect>())
            ExpectRow(BaseBuff.Table, entry.BuffId, place);
    }

    /// <summary>
    /// The skills in a row's columns must exist, and their caster must have every clip that they play, or it stays in its cast for ever.
    /// </summary>
    private void CheckSkillsOf(Json row, Node? caster)
    {
        foreach (Json column in row.Members.Where(static cell => cell.Key.StartsWith("skill_", StringComparison.Ordinal))
            .Select(static cell => cell.Value))
            CheckCaster(column.AsInt, caster, column);
        // An id without a loaded skill gives null, and "is not true" lets that pass; CheckCaster
        // has dealt with it above.
        Expect(
            _skills.GetValueOrDefault(row["skill_1"].AsInt)?.Animations.OfType<AniSkill>().Any() is not true,
            row,
            "the first skill must name no child skill, which would be listed before it");
    }

    /// <summary>
    /// Without a caster only the skill and its children are looked up, and clips are not checked.
    /// Ids of 0 or less mean no skill.
    /// </summary>
    private void CheckCaster(int skillId, Node? caster, Json place)
    {
        if (skillId <= 0 || _brokenSkills.Contains(skillId) || !Expect(_skills.TryGetValue(skillId, out SkillConfigObject? skill), place, $"there is no skill {skillId}"))
            return;

        AnimationPlayer? player = caster?.GetInChildren<AnimationPlayer>(includeInactive: true);
        // A caster that has no AnimationPlayer at all fails for every named clip.
        foreach (string clip in skill!.Animations.OfType<AniAnimation>().Select(static step => step.AnimationName)
            .Where(static clip => clip.Length > 0))
            Expect(caster is null || player?.Has(clip) is true, place,
                $"skill {skillId} plays the clip \"{clip}\", which \"{caster?.Name}\" lacks");
        // The same caster plays the child skills, so it needs their clips too. A skill that names
        // itself is passed over, as following it would never end.
        foreach (AniSkill child in skill.Animations.OfType<AniSkill>().Where(child => child.SkillId != skillId))
            CheckCaster(child.SkillId, caster, place);
    }

    private void CheckBuff(int id, Json levels)
    {
        if (!Expect(levels is { IsArray: true, Count: > 0 }, levels, "expected a list with one row for each level"))
            return;

        // The factory's own error line would only repeat this one without the file and key.
        int before = _problems.Count;
        // The buff is made only to see whether the factory knows its type. Log lines land in
        // _problems during a run, so on failure all that was added since "before" is cut: with 3
        // problems before and 4 after, the fourth goes. The Expect below must follow the cut, or
        // its own problem would be lost with it.
        bool made = BuffFactory.CreateBuff(id, 1) is not null;
        if (!made)
            _problems.RemoveRange(before, _problems.Count - before);
        Expect(made, levels[0]["buff_type"].Or(levels), "this type of buff has no class");
        foreach (Json look in levels.Items.Select(static level => level["fx_name"]).Where(static look => look.Text is not ("" or "NONE")))
            ExpectComponent<Ef_Base>(ExpectTemplate(AssetPaths.BuffEffects, look.Text, look), look);
    }

    /// <summary>
    /// The first number in "buffAry" is a skill's id when "object" is one of the two skill kinds;
    /// otherwise it is a buff's id and must equal the row's own. The numbers after it, and those in
    /// "needs", are ids of other picks.
    /// </summary>
    private void CheckPick(int id, Json row)
    {
        int grant = row["buffAry"][0].AsInt;
        if ((enRandomSkillTargetType)row["object"].AsInt
            is enRandomSkillTargetType.RandomSkillTargetType_HeroSkill or enRandomSkillTargetType.RandomSkillTargetType_CommonSkill)
        {
            CheckCaster(grant, caster: null, row);
        }
        else if (Expect(grant == id, row, "a pick's row id must be its buff's id"))
        {
            ExpectRow(BaseBuff.Table, id, row);
        }

        foreach (int other in row["buffAry"].ToInts().Skip(1).Concat(row["needs"].ToInts()).Where(static other => other > 0))
            ExpectRow("StaticRandomskill", other, row);
        // A pick without weight needs neither texts nor an icon.
        if (row["weight"].AsInt <= 0)
            return;
        ExpectTexts(row, $"pick_{id}", $"pick_{id}_info");
        ExpectIcon(row["icon"].Text, row);
    }

    private void CheckItem(int id, Json row)
    {
        // An item shares its id with a row of StaticEquipment, while a buff is optional.
        ExpectRow("StaticEquipment", id, row);
        if (row["buffId"].AsInt > 0)
            ExpectRow(BaseBuff.Table, row["buffId"].AsInt, row);
        ExpectTexts(row, $"item_{id}", $"item_{id}_info");
        ExpectIcon(row["icon"].Text, row);
    }
}
