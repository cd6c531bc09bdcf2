/*
 * Empty reply payload: with no fields, only the ApiResponse envelope reports the outcome.
 */
namespace ApiCorvane.DTO;

public class DeletePlayerResponse;
