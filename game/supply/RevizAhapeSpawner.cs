using System.Collections;
using System.Numerics;
using Platform;
using Platform.Tweening;
using Platform.UI;

namespace QVReviza;

/// <summary>
/// The shape supply: a shuffled bag of shape kinds (each kind as often as its weight) refilled whenever it runs
/// out, the row of containers that is filled again only when every container is empty, the doors the shapes come
/// through, and the test whether any waiting shape still fits (the match ends after four failed tests in a row).
/// </summary>
public sealed class RevizAhapeSpawner : Singleton<RevizAhapeSpawner>
{
    public ShapeBlockList? shapeBlockList;
    /// <summary>The containers, left to right; each name ends in the index of its door (from the seventh character).</summary>
    public GameObject[] ShapeContainers = Array.Empty<GameObject>();
    public BlockDoor[] BlockDoors = Array.Empty<BlockDoor>();
    public ShapeBlockList? ActiveShapeBlockModule;
    /// <summary>The bag: shape kinds still to be drawn.</summary>
    public List<int>? shapeBlockProbabilityPool;
    public int shapeBlockPoolCount = 1;
    public int tryNumber;
    public float _SecondsPerTry = 0.25f;

    /// <summary>Failed move tests in a row after which the match ends.</summary>
    public const int MaxFailedTests = 4;

    /// <summary>Seconds before the first bag and fill, between shapes of a fill, and before a move test.</summary>
    public const float StartDelay = 0.5f, SecondsBetweenShapes = 0.1f, MoveTestDelay = 0.2f;

    protected override void OnAwake() => ActiveShapeBlockModule = shapeBlockList;

    protected override void Start()
    {
        ActiveShapeBlockModule ??= shapeBlockList;
        Invoke(createShapeBlockProbabilityList, StartDelay);
        Invoke(FillShapeContainer, StartDelay);
    }

    // ----- bag -----

    /// <summary>A new bag: every kind of the catalogue as often as its weight, shuffled.</summary>
    public void createShapeBlockProbabilityList()
    {
        shapeBlockProbabilityPool = new List<int>();
        if (ActiveShapeBlockModule != null)
            foreach (var entry in ActiveShapeBlockModule.ShapeReviza)
                AddShapeInProbabilityPool(entry.BlockID, entry.spawnProbability);
        shapeBlockProbabilityPool.Shuffle();
    }

    public void AddShapeInProbabilityPool(int blockID, int probability)
    {
        shapeBlockProbabilityPool ??= new List<int>();
        for (var i = 0; i < probability * shapeBlockPoolCount; i++) shapeBlockProbabilityPool.Add(blockID);
    }

    /// <summary>Takes the next kind from the bag, making a new bag first when it is empty.</summary>
    public int DrawShapeKind()
    {
        if (shapeBlockProbabilityPool == null || shapeBlockProbabilityPool.Count == 0) createShapeBlockProbabilityList();
        if (shapeBlockProbabilityPool!.Count == 0) throw new InvalidOperationException("The shape catalogue is empty.");
        var kind = shapeBlockProbabilityPool[0];
        shapeBlockProbabilityPool.RemoveAt(0);
        return kind;
    }

    // ----- containers -----

    /// <summary>Fills every container when all are empty, then tests for moves.</summary>
    public void FillShapeContainer()
    {
        if (ShapeContainers.All(c => LiveChildCount(c) == 0)) StartCoroutine(FillContainers());
        else Invoke(CheckOnBoardShapeStatus, MoveTestDelay);
    }

    private IEnumerator FillContainers()
    {
        foreach (var container in ShapeContainers)
        {
            AddRandomShapeToContainer(container);
            yield return new WaitForSeconds(SecondsBetweenShapes);
        }
        Invoke(CheckOnBoardShapeStatus, MoveTestDelay);
    }

    public void AddRandomShapeToContainer(GameObject shapeContainer) => CreateShapeWithID(shapeContainer, DrawShapeKind());

    /// <summary>Puts a shape of the given kind into a container: it rises out of the opened door and grows.</summary>
    public void CreateShapeWithID(GameObject shapeContainer, int shapeID)
    {
        var door = DoorIndexOf(shapeContainer);
        OpenDoor(door);
        var entry = ActiveShapeBlockModule?.ShapeReviza.FirstOrDefault(e => e.BlockID == shapeID)
                    ?? throw new InvalidOperationException($"The catalogue has no shape {shapeID}.");
        var shape = (entry.shapeBlock ?? throw new InvalidOperationException($"Shape {shapeID} has no template."))
            .Instantiate(shapeContainer);
        var rect = shape.RectTransform();
        rect.LocalScale = new Vector2(0.01f, 0.01f);
        rect.AnchoredPosition = new Vector2(0, -100);
        rect.AnchorPosTo(Vector2.Zero, 0.3f);
        rect.ScaleTo(GamePlay.WaitingScale, 0.3f).OnComplete(() => CloseDoor(door));
    }

    /// <summary>The kinds of the waiting shapes, container by container ("-1" for an empty one), joined with ",".</summary>
    public string GetAllOnBoardShapeNames() =>
        string.Join(",", ShapeContainers.Select(c => FirstShape(c)?.ShapeID.ToString(System.Globalization.CultureInfo.InvariantCulture) ?? "-1"));

    public void OpenDoor(int d) => BlockDoors[d].IsOpening = true;

    public void CloseDoor(int d) => BlockDoors[d].IsClosing = true;

    /// <summary>The door index in a container's name: the characters from the seventh on.</summary>
    public static int DoorIndexOf(GameObject container) =>
        short.Parse(container.Name.Length > 6 ? container.Name[6..] : "", System.Globalization.CultureInfo.InvariantCulture);

    // ----- moves left -----

    /// <summary>
    /// Tests whether a waiting shape fits. Each failed test that is retried raises the counter by two (the match
    /// ends at the fourth failure in a row); a success starts the count again.
    /// </summary>
    public void CheckOnBoardShapeStatus()
    {
        var shapes = ShapeContainers.Where(c => LiveChildCount(c) > 0).Select(c => (ShapeInfo?)FirstShape(c)).ToList();
        var ok = GamePlay.Instance.CanExistingRevizaPlaced(shapes);
        var t = tryNumber;
        tryNumber = t + 1;
        if (ok)
        {
            tryNumber = 0;
            return;
        }
        if (t + 1 >= 6)
        {
            GamePlay.Instance.OnUnableToPlaceShape();
            return;
        }
        tryNumber = t + 2;
        Invoke(CheckOnBoardShapeStatus, _SecondsPerTry);
    }

    private static ShapeInfo? FirstShape(GameObject container)
    {
        var first = container.Children.FirstOrDefault(c => !c.IsDestroyRequested && !c.IsDestroyed);
        return first?.GetComponent<ShapeInfo>();
    }

    /// <summary>Children that are not being destroyed (a placed shape leaves at the end of its frame).</summary>
    private static int LiveChildCount(GameObject container) => container.Children.Count(c => !c.IsDestroyRequested && !c.IsDestroyed);
}
