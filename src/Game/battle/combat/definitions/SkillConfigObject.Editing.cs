/*
 * Finds the concrete step and effect classes by reflection and adds the chosen one to the skill.
 * The select methods offer a prompt followed by the menu texts, the choice is held as text in a
 * type-name field, and the matching add method turns that text back into an object. Text that
 * matches no class, such as the prompt, adds nothing.
 */
using System.Reflection;

namespace Heartkeep.Game;

/// <remarks>What an editor needs to build a definition from menus.</remarks>
public sealed partial class SkillConfigObject
{
    private const string AnimationPrompt = "+添加表现";
    private const string EffectPrompt = "+添加效果";

    /// <summary>The current choice in the menu of timeline steps.</summary>
    public string AnimationTypeName = AnimationPrompt;

    /// <summary>The current choice in the menu of hit effects.</summary>
    public string EffectTypeName = EffectPrompt;

    public void skillStyleChanged()
    {
        if (skillStyle == enSkillStyle.Normal)
            AffectTargetType = enSkillAffectTargetType.EnemyTeam;
    }

    public List<string> AnimationTypeSelect() => [AnimationPrompt, .. Menu<SkillAnimation>().Select(static choice => choice.Text)];

    public List<string> EffectTypeSelect() => [EffectPrompt, .. Menu<SkillEffect>().Select(static choice => choice.Text)];

    public void AddAnimation()
    {
        if (Create<SkillAnimation>(AnimationTypeName) is not { } step)
            return;

        step.Enabled = true;
        Animations.Add(step);
        AnimationTypeName = AnimationPrompt;
    }

    public void AddEffect()
    {
        if (Create<SkillEffect>(EffectTypeName) is not { } effect)
            return;

        effect.Enabled = true;
        Effects.Add(effect);
        EffectTypeName = EffectPrompt;
    }

    /// <summary>
    /// Of two classes with the same text, only the first in menu order can be created. The class
    /// needs a public parameterless constructor.
    /// </summary>
    private static T? Create<T>(string text) where T : class =>
        Menu<T>().Where(choice => choice.Text == text).Select(static choice => (T?)Activator.CreateInstance(choice.Class)).FirstOrDefault();

    /// <summary>
    /// Asking for the base attribute finds either derived one. The query is lazy, so each
    /// enumeration scans the assembly again.
    /// </summary>
    private static IEnumerable<(string Text, Type Class)> Menu<T>() =>
        from type in typeof(T).Assembly.GetTypes()
        where type.IsSubclassOf(typeof(T)) && !type.IsAbstract
        let item = type.GetCustomAttribute<SkillMenuAttribute>()
        where item is not null
        orderby item.Order
        select (item.EffectType, type);
}
