namespace Vostrel.Engine.Text;

/// <summary>The shape a letter takes from its neighbours, in the order of a row of the forms table.</summary>
internal enum JoinedForm
{
    Isolated,
    Final,
    Initial,
    Medial,
}
