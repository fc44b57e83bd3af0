#!/usr/bin/env python3
"""A second verifier of the table's fair deals, written from docs/fairness.md alone (standard library only).

    python3 docs/fairness_verify.py vectors FILE   checks the test vectors: commitment, deck and hands of each
    python3 docs/fairness_verify.py records FILE   checks game records: a record, a JSON array of them, or a
                                                   saved "gethandhistory" answer

Prints one line a vector or game and a last line "N verified, N refused, N not checked"; exits 0 only when every
one verified.
"""

import hashlib
import hmac
import json
import sys
from decimal import Decimal

CLUBS, DIAMONDS, HEARTS, SPADES = 0, 1, 2, 3
ACE, KING, QUEEN = 14, 13, 12
RANKS = [2, 3, 4, 5, 6, 7, 8, 9, 10, 14, 13, 12, 11]
GAME_TYPES = {"normal_table", "joker_table", "muflis_table", "ak47_table", "hukum_table"}


def commitment(server_seed: bytes, rules: str) -> str:
    return hashlib.sha256(server_seed + rules.encode("utf-8")).hexdigest()


class DealStream:
    """HMAC-SHA256 in counter mode: key = the server seed's bytes, message = "seeds:game:counter"."""

    def __init__(self, server_seed: bytes, client_seeds, game_number: int):
        self.key = server_seed
        self.prefix = ",".join(client_seeds) + ":" + str(game_number) + ":"
        self.counter = 0
        self.block = b""

    def _next_uint32(self) -> int:
        if not self.block:
            message = (self.prefix + str(self.counter)).encode("utf-8")
            self.block = hmac.new(self.key, message, hashlib.sha256).digest()
            self.counter += 1
        value, self.block = int.from_bytes(self.block[:4], "big"), self.block[4:]
        return value

    def next(self, bound: int) -> int:
        limit = 0xFFFFFFFF - (2**32 % bound)
        while True:
            value = self._next_uint32()
            if value <= limit:
                return value % bound


def starting_deck():
    return [(suit, rank) for suit in range(4) for rank in RANKS]


def shuffle(server_seed: bytes, client_seeds, game_number: int):
    stream = DealStream(server_seed, client_seeds, game_number)
    deck = starting_deck()
    for i in range(51, 0, -1):
        j = stream.next(i + 1)
        deck[i], deck[j] = deck[j], deck[i]
    return deck


def free_suit(a: int, b: int) -> int:
    return max(s for s in range(4) if s not in (a, b))


def joker_card(first, second):
    """The card a joker stands for beside two cards: the one that makes their best hand."""
    (sa, ra), (sb, rb) = first, second
    same_suit = sa == sb
    suit = sa if same_suit else free_suit(sa, sb)
    if ra == rb:
        return (free_suit(sa, sb), ra)
    gap = abs(ra - rb)
    if gap == 1:
        if min(ra, rb) == 2:
            return (suit, ACE)
        if ACE in (ra, rb):
            return (suit, QUEEN)
        return (suit, max(ra, rb) + 1)
    if gap == 2:
        return (suit, max(ra, rb) - 1 if ACE not in (ra, rb) else KING)
    low = (max(ra, rb), min(ra, rb))
    if low == (ACE, 2):
        return (suit, 3)
    if low == (ACE, 3):
        return (suit, 2)
    if same_suit:
        rank = ACE
        while rank in (ra, rb):
            rank -= 1
        return (suit, rank)
    return (suit, max(ra, rb))


def deal(game_type: str, players: int, server_seed: bytes, client_seeds, game_number: int):
    """The hands in seat order and the hukum rank (0 unless a hukum game)."""
    deck = shuffle(server_seed, client_seeds, game_number)
    if game_type == "joker_table":
        named, hands, nxt = set(), [], 0
        for _ in range(players):
            taken = []
            while len(taken) < 2:
                while deck[nxt] in named:
                    nxt += 1
                taken.append(deck[nxt])
                nxt += 1
            joker = joker_card(taken[0], taken[1])
            named.add(joker)
            hands.append(taken + [joker])
        return deck, hands, 0
    hands = [deck[3 * p:3 * p + 3] for p in range(players)]
    hukum = deck[3 * players][1] if game_type == "hukum_table" else 0
    return deck, hands, hukum


def compact(cards) -> str:
    return "_".join(f"{suit},{rank}" for suit, rank in cards)


def check_vector(vector) -> str:
    seed = bytes.fromhex(vector["ServerSeed"])
    if commitment(seed, vector["Rules"]) != vector["Commitment"]:
        return "refused, the commitment differs"
    seats = vector["Seats"]
    seeds = [s["Seed"] for s in sorted(vector["ClientSeeds"], key=lambda s: s["Position"])]
    deck, hands, hukum = deal(vector["Rules"], len(seats), seed, seeds, vector["GameNumber"])
    if compact(deck) != vector["Deck"]:
        return "refused, the deck differs"
    for seat, hand, expected in zip(seats, hands, vector["Hands"]):
        if compact(hand) != expected:
            return f"refused, the hand of seat {seat} differs"
    if hukum != vector["HukumCard"]:
        return "refused, the hukum card differs"
    return "verified"


def face_down(card) -> bool:
    return card.get("cardNumber", 0) == 0


def check_deal(record) -> str:
    seed_hex = record.get("ServerSeed", "")
    try:
        seed = bytes.fromhex(seed_hex)
    except ValueError:
        return "refused, the server seed is not hex"
    if len(seed) != 32:
        return "refused, the server seed is not 32 bytes"
    rules = record.get("Rules", "")
    if commitment(seed, rules) != record.get("Commitment", "").lower():
        return "refused, the server seed does not match its commitment"
    if rules and rules != record.get("GameType"):
        return "refused, the rules played are not the rules committed"
    if rules and rules not in GAME_TYPES:
        return "refused, the rules name no game type"
    hands = record.get("Hands", [])
    seats = [h["Possition"] for h in hands]
    if len(seats) < 2 or seats != sorted(set(seats)):
        return "refused, the hands are not in ascending seat order"
    seed_seats = [s["Position"] for s in record.get("ClientSeeds", [])]
    if seed_seats != sorted(set(seed_seats)) or not set(seed_seats) <= set(seats):
        return "refused, the client seeds are not in seat order or name a seat not dealt in"
    seeds = [s["Seed"] for s in record.get("ClientSeeds", [])]
    _, dealt, hukum = deal(record.get("GameType", ""), len(hands), seed, seeds, record["GameNumber"])
    shown_cards = 0
    for hand, cards in zip(hands, dealt):
        for card, expected in zip(hand["Cards"], cards):
            if face_down(card):
                continue
            shown_cards += 1
            if (card["cardType"], card["cardNumber"]) != expected:
                return f"refused, the deal differs at seat {hand['Possition']}"
    if record.get("HukumCard", 0) != hukum:
        return "refused, the hukum card differs from the deal"
    if shown_cards == 0:
        return "not checked, the record shows no card"
    if not rules:
        return "not checked, the record is from before rules were committed"
    return "verified"


def check_money(record) -> str:
    """The pot the moves put in; the payouts, the chips handed back and the rake adding up to it; no winner that packed."""
    stacks = {s["Position"]: Decimal(str(s["Chips"])) for s in record.get("Stacks", [])}
    moves = record.get("Moves", [])
    if not stacks or not moves:
        return "not checked, no moves recorded"
    gone = {m["Position"] for m in moves if m["Move"] in ("pack", "leave")}
    boot = Decimal(str(record["Boot"]))
    pot = Decimal(0)
    for seat in stacks:
        paid = min(boot, stacks[seat])
        stacks[seat] -= paid
        pot += paid
    for move in moves:
        if move["Move"] in ("chaal", "show", "side_show", "hammer"):
            seat = move["Position"]
            if seat not in stacks:
                return f"refused, a move names seat {seat}, which was not dealt in"
            paid = min(Decimal(str(move["Amount"])), stacks[seat])
            stacks[seat] -= paid
            pot += paid
    recorded = Decimal(str(record.get("Pot", 0)))
    if pot != recorded:
        return f"refused, the pot differs: the moves put in {pot.normalize():f}, the record says {recorded.normalize():f}"
    out = sum(Decimal(str(w["PlayerWonChips"])) for w in record.get("Winners", []))
    out += sum(Decimal(str(r["Amount"])) for r in record.get("Returns", []))
    out += Decimal(str(record.get("Rake", 0)))
    if out != pot:
        return f"refused, the payouts, returns and rake make {out.normalize():f} of a pot of {pot.normalize():f}"
    winners = [w["Position"] for w in record.get("Winners", [])]
    if not winners:
        return "refused, the record names no winner"
    packed = [seat for seat in winners if seat in gone]
    if packed:
        return f"refused, seat {packed[0]} was paid but had packed"
    shown = record.get("Shown", [])
    if not shown and len(set(winners)) != 1:
        return "refused, a game won by packs has one winner"
    if shown and not set(winners) <= set(shown):
        return "refused, a seat was paid without showing"
    return "verified"


def records_of(document):
    if isinstance(document, dict) and isinstance(document.get("Games"), list):
        return document["Games"]
    if isinstance(document, dict):
        return [document]
    return document if isinstance(document, list) else []


def main(argv) -> int:
    if len(argv) != 3 or argv[1] not in ("vectors", "records"):
        print(__doc__.strip())
        return 2
    with open(argv[2], encoding="utf-8") as file:
        document = json.load(file)
    counts = {"verified": 0, "refused": 0, "not checked": 0}
    if argv[1] == "vectors":
        results = [(v["Name"], check_vector(v)) for v in document]
    else:
        results = []
        for record in records_of(document):
            name = f"{record.get('TableId', '')} game {record.get('GameNumber', 0)}"
            verdicts = [check_deal(record), check_money(record)]
            refused = [v for v in verdicts if v.startswith("refused")]
            unchecked = [v for v in verdicts if v.startswith("not checked")]
            results.append((name, refused[0] if refused else unchecked[0] if unchecked else "verified"))
    for name, verdict in results:
        print(f"{name}: {verdict}")
        counts["refused" if verdict.startswith("refused") else "not checked" if verdict.startswith("not checked") else "verified"] += 1
    print(f"{counts['verified']} verified, {counts['refused']} refused, {counts['not checked']} not checked")
    return 0 if results and counts["verified"] == len(results) else 1


if __name__ == "__main__":
    sys.exit(main(sys.argv))
