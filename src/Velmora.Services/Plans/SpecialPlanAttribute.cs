namespace Velmora.Services.Plans;

/// <summary>
/// Makes <c>static void Name(PlanRun run)</c> do what the cells of one plan cannot express. It runs once, after the cells.
/// </summary>
internal sealed class SpecialPlanAttribute(GrowUpPlanType plan) : RegistrationAttribute
{
    public int PlanId { get; } = (int)plan;
}
