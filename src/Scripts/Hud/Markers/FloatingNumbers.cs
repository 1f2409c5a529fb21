namespace Heartkeep.Scripts;

/// <summary>
/// Damage, healing and coin as numbers that rise and fade. A fixed few labels serve any crowd: quick hits on one unit add up in one
/// number, and when all labels are busy the common hits go unshown. In a crowd a number that would touch a health number or an older
/// one, as they are drawn in this frame, fading ones too, is lifted clear of it, so that neighbours never read as one.
/// </summary>
public sealed class FloatingNumbers(Battle battle) : Component
{
    public const int Capacity = 36;

    private const float LifeSeconds = 0.8f;
    private const float MergeSeconds = 0.25f;
    private const float PopSeconds = 0.12f;
    private const float FadeShare = 0.35f;

    /// <summary>In world units.</summary>
    private const float Rise = 2.4f;

    /// <summary>Screen pixels kept between a number and the one under it.</summary>
    private const float Gap = 2;

    private readonly Number[] _numbers = new Number[Capacity];
    private const float NewbornSeconds = 0.1f;

    /// <summary>The shown numbers, oldest first; kept to spare a list in every frame.</summary>
    private readonly Number[] _byAge = new Number[Capacity];

    private int _oldest;

    protected override void OnCreated()
    {
        for (int i = 0; i < Capacity; i++)
            _numbers[i] = new Number(Node.Rect.Label().Bold().Outlined().Sized(200, 40).Hidden());
        battle.On("fightHealth", payload => Add((HealthShown)payload!));
    }

    /// <summary>Called by the bars in every late step, once their health numbers have taken their room.</summary>
    public void Place(Camera camera, NumberRoom room)
    {
        int shown = 0;
        foreach (Number number in _numbers)
        {
            if (number.IsShown)
                number.Advance(camera);
            if (number.IsShown)
                _byAge[shown++] = number;
        }

        KeepApart(shown, room);
    }

    /// <summary>The health numbers and the older number keep their places; a younger one that would touch them rises above them.</summary>
    private void KeepApart(int shown, NumberRoom room)
    {
        for (int i = 1; i < shown; i++)
        {
            Number number = _byAge[i];
            int at = i;
            for (; at > 0 && _byAge[at - 1].Age < number.Age; at--)
                _byAge[at] = _byAge[at - 1];
            _byAge[at] = number;
        }

        for (int i = 0; i < shown; i++)
        {
            UiLabel label = _byAge[i].Label;
            Area box = NumberRoom.BoxOf(label);
            float bottom = box.Min.Y;
            while (room.Under(box) is { } under)
                box = box with { Min = new Vector2(box.Min.X, under.Max.Y + Gap) };
            room.Take(box);
            label.Node.Position += new Vector3(0, box.Min.Y - bottom, 0);
        }
    }

    private static (uint Colour, float Size) LookOf(enDamageType type, bool isOwnSide) => type switch
    {
        enDamageType.DamageType_Add => (0x7CF08A, 18),
        enDamageType.DamageType_Coin => (0xFFD75E, 18),
        enDamageType.DamageType_Dodge or enDamageType.DamageType_Immunity => (0xC9D2EA, 15),
        _ when isOwnSide => (0xFF6A6A, 18),
        enDamageType.DamageType_Critical => (0xFFD23D, 25),
        enDamageType.DamageType_ZhiMingYiJi => (0xFF4D6D, 27),
        enDamageType.DamageType_Fire => (0xFF9A3D, 16),
        enDamageType.DamageType_Ice => (0x7FE3FF, 16),
        enDamageType.DamageType_Thunder => (0xC79BFF, 16),
        enDamageType.DamageType_Poison => (0xA8E85A, 16),
        enDamageType.DamageType_Holy => (0xFFF3B8, 16),
        enDamageType.DamageType_Arcane => (0xFF8FE0, 16),
        _ => (0xFFFFFF, 16),
    };

    private static readonly CachedTexts<int> Heals = new(static amount => $"+{amount}");
    private static readonly CachedTexts<int> Coins = new(static amount => $"<sprite=hud_coin>{amount}");
    private static readonly CachedTexts<int> Criticals = new(static amount => $"{amount}!");
    private static readonly CachedTexts<int> Plain = new(static amount => $"{amount}");

    private static string TextOf(enDamageType type, int amount) => type switch
    {
        enDamageType.DamageType_Dodge => Texts.Of("hud_dodged"),
        enDamageType.DamageType_Immunity => Texts.Of("hud_immune"),
        enDamageType.DamageType_Add => Heals.Of(amount),
        enDamageType.DamageType_Coin => Coins.Of(amount),
        enDamageType.DamageType_Critical or enDamageType.DamageType_ZhiMingYiJi => Criticals.Of(amount),
        _ => Plain.Of(amount),
    };

    private void Add(HealthShown hit)
    {
        (enDamageType type, int amount, object? target) = (hit.Type, hit.Hit, hit.Target);
        if (amount == 0 && type is not (enDamageType.DamageType_Dodge or enDamageType.DamageType_Immunity))
            return;
        if (amount > 0 && type == enDamageType.DamageType_Normal)
            type = enDamageType.DamageType_Add;

        // A tower that is born with more health than usual is filled up as it appears, which heals nothing that was lost.
        if (type == enDamageType.DamageType_Add && target is Trap { m_fCreateTime: < NewbornSeconds })
            return;

        if ((Recent(target, type) ?? Launch(hit, type)) is not { } number)
            return;
        number.Amount += Math.Abs(amount);
        number.Label.Text = TextOf(type, number.Amount);
    }

    private Number? Recent(object? target, enDamageType type)
    {
        foreach (Number number in _numbers)
        {
            if (number.IsShown && number.Age < MergeSeconds && number.Target == target && number.Type == type)
                return number;
        }

        return null;
    }

    private Number? Launch(HealthShown hit, enDamageType type)
    {
        bool isOwnSide = hit.Mine;
        Number number = _numbers[_oldest];
        if (number.IsShown && !isOwnSide && type is not (enDamageType.DamageType_Critical or enDamageType.DamageType_ZhiMingYiJi))
            return null;

        // The slot decides the drift: the battle's random numbers are not the interface's to draw.
        _oldest = (_oldest + 1) % Capacity;
        (number.Target, number.Type, number.Amount, number.Age) = (hit.Target, type, 0, 0);
        (number.Origin, number.Drift) = (hit.Pos, (_oldest * 2 % 5 - 2) * 0.45f);
        if (number.Target is Character unit)
            number.Origin.Y = Math.Max(number.Origin.Y, HealthBar.HeightOver(unit, isOwnSide));
        (uint colour, number.Label.FontSize) = LookOf(type, isOwnSide);
        (number.Label.Colour, number.Label.Node.Active) = (Colour.Rgb(colour), true);
        return number;
    }

    private sealed class Number(UiLabel label)
    {
        /// <summary>
        /// A bar may show its number, as the hero's always does: a blow's number starts above the bar and its number, so as not to
        /// hide them.
        /// </summary>
        private static readonly Vector3 AboveHealthNumbers = new(0, 44, 0);

        public object? Target;
        public enDamageType Type;
        public int Amount;
        public Vector3 Origin;
        public float Drift;
        public float Age;

        private readonly UiGroup _fading = label.Node.Add<UiGroup>();

        public UiLabel Label => label;

        public bool IsShown => label.Node.Active;

        public void Advance(Camera camera)
        {
            float progress = Maths.Clamp01((Age += Clock.Delta) / LifeSeconds);
            float way = progress * (2 - progress);
            label.Node.Position = (camera.ToScreen(Origin + new Vector3(Drift * way, Rise * way, 0)) with { Z = 0 }) + AboveHealthNumbers;
            label.Node.LocalScale = new Vector3(Maths.Lerp(1.35f, 1, Age / PopSeconds));
            _fading.Alpha = Maths.Clamp01((1 - progress) / FadeShare);
            label.Node.Active = progress < 1;
        }
    }
}
