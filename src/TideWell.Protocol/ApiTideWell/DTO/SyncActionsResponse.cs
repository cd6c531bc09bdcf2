/*
 * Empty reply payload: the ApiResponse envelope alone tells whether the sync succeeded.
 */
namespace ApiTideWell.DTO;

public class SyncActionsResponse;
