using KucukManav.Engine;

namespace KucukManav.Game.Customers;

/// <summary>
/// The row's customer figures kept for reuse, one pool a template: a figure that walked off serves a later
/// customer of the same look and band instead of being built again.
/// </summary>
public sealed class CustomerFigures
{
    /// <summary>The figures' looks, numbered 1 to this.</summary>
    public const int Looks = 3;

    private const int Bands = 3;

    private readonly World _world;
    private readonly ObjectPool?[,] _pools = new ObjectPool?[Looks, Bands];

    public CustomerFigures(World world) => _world = world;

    /// <summary>
    /// Builds <paramref name="perLook"/> figures of each look for orders of <paramref name="band"/> pictures now and
    /// keeps them for the customers to come.
    /// </summary>
    public void MakeAhead(int band, int perLook)
    {
        for (int figure = 1; figure <= Looks; figure++)
        {
            var pool = Pool(figure, band);
            for (int i = 0; i < perLook; i++)
            {
                pool.Return(_world.Instantiate(pool.Template));
            }
        }
    }

    /// <summary>The pool of figure 1..3 for orders of 1..3 pictures; made when first asked for.</summary>
    public ObjectPool Pool(int figure, int band)
    {
        return _pools[figure - 1, band - 1] ??= new ObjectPool(_world, Template(figure, band), CustomerTemplates.ResetFigure);
    }

    private Template Template(int figure, int band)
    {
        string path = CustomerFigure.TemplatePath(figure, band);
        return _world.Templates.Find(path)
            ?? throw new InvalidOperationException($"There is no customer template \"{path}\"; register the customer templates first.");
    }
}
