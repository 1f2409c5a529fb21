namespace Heartkeep.Game;

/// <summary>What the attacks of towers ask of their tower.</summary>
internal static class TowerEffects
{
    extension(Character tower)
    {
        /// <summary>The unit is within the tower's range, measured along the ground.</summary>
        public bool Reaches(Character unit) => GameUtility.Distance(tower.CurPos, unit.CurPos, notY: true) <= tower.getAttackRange();

        /// <summary>The unit is alive, in range and not hidden from attacks.</summary>
        public bool CanKeepStriking(Character unit) =>
            unit.Exists && !unit.checkDeath() && !unit.checkStateHit(AttackLayers.Ground) && tower.Reaches(unit);

        /// <summary>The given unit while it lives; after that the nearest enemy, which becomes the tower's target; or nobody.</summary>
        public Character? LivingOrNearest(Character? unit)
        {
            if (unit is { Exists: true } && !unit.checkDeath())
                return unit;
            // Only the first of the ranking is wanted, and a ranking of one keeps that same first, without an array to hand it over.
            if (CharacterManager.Instance.EnemiesOf(tower, tower.getAttackRange(), count: 1).First is not { } nearest)
                return null;

            tower.setTarget(nearest);
            nearest.addAttackObj(tower);
            return nearest;
        }
    }
}
