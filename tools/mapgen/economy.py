"""A daily player's coins, to choose map prices that take days to open: not minutes, not months."""

DAILY = 450  # coins a day from runs, tasks and the exchange of run wood, early on (300 to 600)
EXCHANGED = 0.5  # the share of the map's wood income a player trades for coins; the rest goes on spins
HOURS = 24  # one visit a day, inside the warehouse's 25 hours


def step(income):
    return income + (5 if income < 300 else 10)


def open_map(prices, chests, coins, income):
    """Days until every plot is bought, buying in order once a day; returns (days, coins left, income after)."""
    days = 0
    plots = list(zip(prices, chests))
    while plots:
        days += 1
        if days > 365:
            raise ValueError("a map that takes over a year")
        coins += DAILY + int(income * HOURS * EXCHANGED) // 10
        while plots and coins >= plots[0][0]:
            price, gold = plots.pop(0)
            coins += gold - price
            income = step(income)
    return days, coins, step(income)
